/*
 * Checks CommandLine.Parse, which returns a pair: options with a null error for a good command
 * line, null options with a message for a bad one. The cases cover the launch flags, the
 * native-layer settings and the layout of the usage text.
 */
using Trellon.Desktop;

namespace Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read_in_both_forms()
    {
        var (options, error) = CommandLine.Parse(new[] { "--data-dir", "/tmp/d", "--frames=30", "--screenshot", "s.png" });
        Assert.Null(error);
        // Comparing a whole LaunchOptions also catches a flag that changes a property it should
        // not touch.
        Assert.Equal(new LaunchOptions { DataDirectory = "/tmp/d", Frames = 30, ScreenshotPath = "s.png" }, options);

        (options, error) = CommandLine.Parse(new[] { "--headless", "--frames", "600", "--data-dir=/x" });
        Assert.Null(error);
        Assert.Equal(new LaunchOptions { Headless = true, Frames = 600, DataDirectory = "/x" }, options);
    }

    [Fact]
    public void No_flags_run_the_window_until_it_closes()
    {
        var (options, error) = CommandLine.Parse(Array.Empty<string>());
        Assert.Null(error);
        Assert.Equal(new LaunchOptions(), options);
    }

    /// <summary>
    /// The first string of a row is the expected message and the rest become the arguments. A
    /// following flag is not taken as a value, an empty value after "=" counts as missing, and
    /// 99999999999, which is above int.MaxValue, is refused like 0.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fps'", "--fps", "30")]
    [InlineData("Unexpected argument 'level1'", "level1")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--screenshot needs a value", "--screenshot=")]
    [InlineData("--frames needs a whole number of frames of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of frames of at least 1, not '-5'", "--frames=-5")]
    [InlineData("--frames needs a whole number of frames of at least 1, not '1.5'", "--frames", "1.5")]
    [InlineData("--frames needs a whole number of frames of at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--screenshot cannot be used with --headless", "--screenshot", "a.png", "--headless")]
    public void Bad_command_lines_say_what_is_wrong(string expected, params string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Help_wins_over_other_flags()
    {
        var (options, _) = CommandLine.Parse(new[] { "--frames", "3", "--help" });
        Assert.True(options!.ShowHelp);
    }

    [Fact]
    public void Native_options_are_collected_in_order()
    {
        // Repeated --native flags add up. In the last argument only the first "=" ends the flag,
        // so the value keeps its own: online.pingjia2020=2.5.
        var (options, error) = CommandLine.Parse(new[] { "--native", "debug=true", "--native-settings=/tmp/n.json", "--native=online.pingjia2020=2.5" });

        Assert.Null(error);
        Assert.Equal("/tmp/n.json", options!.Native.SettingsPath);
        Assert.Equal(new[] { "debug=true", "online.pingjia2020=2.5" }, options.Native.Overrides);
    }

    /// <summary>
    /// Keys and value types are checked while parsing: an empty key, an unknown key and a value of
    /// the wrong type are each refused with their own message.
    /// </summary>
    [Theory]
    [InlineData("--native takes KEY=VALUE", "--native", "debug")]
    [InlineData("--native takes KEY=VALUE", "--native", "=true")]
    [InlineData("--native needs a value", "--native")]
    [InlineData("--native-settings needs a value", "--native-settings", "--headless")]
    [InlineData("'debgu' is not a native setting. Known settings: ads.bannerFill", "--native", "debgu=true")]
    [InlineData("The native setting 'debug' takes true or false, not 'maybe'", "--native", "debug=maybe")]
    [InlineData("The native setting 'ads.videoSeconds' takes", "--native", "ads.videoSeconds=soon")]
    public void Bad_native_options_say_what_is_wrong(string expected, params string[] args)
    {
        var (options, error) = CommandLine.Parse(args);

        Assert.Null(options);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lines_keep_every_description_in_one_column()
    {
        var flagLines = CommandLine.Usage.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)).ToList();
        // The match runs from the line's start to its description, so its length is the
        // description's column. A line "  --frames N  text" gives 2 + 8 + 2 + 2 = 14.
        var columns = flagLines.Select(l => System.Text.RegularExpressions.Regex.Match(l, @"^  --\S+( \S+)? {2,}").Length).Distinct().ToList();

        // The count is exact, so adding or removing a flag line in the usage text means changing
        // it here.
        Assert.Equal(7, flagLines.Count);
        Assert.Single(columns);
        // Lines the pattern does not match have length 0, so a single shared column could also
        // mean that none matched; this rules that out.
        Assert.True(columns[0] > 4);
    }
}
