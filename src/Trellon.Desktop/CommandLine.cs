/*
 * Parse walks the arguments once from left to right and folds each flag into a new copy of
 * LaunchOptions, so a repeated flag with a value keeps the last one. TakeValue fetches values in
 * either spelling and moves the index past a separate one. The first error ends the walk and comes
 * back in place of the options. Flags of the native layer are passed on to options.Native, which
 * checks them itself.
 */
using System.Globalization;

namespace Trellon.Desktop;

/// <summary>Reads the executable's flags. Values follow their flag ("--frames 120") or an equals sign ("--frames=120").</summary>
public static class CommandLine
{
    /// <summary>
    /// The help text: every flag with what it does, in one column and its description in the next. It is made when
    /// asked for, as only help and errors show it.
    /// </summary>
    public static string Usage
    {
        get
        {
            (string Flag, string Text)[] flags =
            [
                ("--help", "show this help and exit"),
                ("--data-dir DIR", "keep saved data and the log in DIR (default: $XDG_DATA_HOME/Trellon, or ~/.local/share/Trellon)"),
                ("--headless", "run without a window, in fixed 1/60 s frames"),
                ("--frames N", "run N frames, then exit"),
                ("--screenshot FILE", "save the last frame as a PNG image to FILE (needs the window, not --headless)"),
                .. NativeLaunchOptions.Flags,
            ];
            // The longest flag plus two spaces sets the column: if that were "--screenshot FILE"
            // with 17 characters, each flag would be padded to 19.
            var width = flags.Max(f => f.Flag.Length) + 2;
            return "Usage: Trellon [options]\n\n" + string.Join("\n", flags.Select(f => "  " + f.Flag.PadRight(width) + f.Text));
        }
    }

    /// <summary>The options, or an error message saying what is wrong with the command line.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            // Needs at least one character between the dashes and the equals sign. "--frames=120"
            // has it at index 8 and splits into "--frames" and "120", while "--=5" stays whole and
            // is reported as unknown. The first equals sign splits, so "--data-dir=a=b" yields
            // "a=b".
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            switch (arg)
            {
                case "--help":
                case "-h":
                    // Parsing goes on after the help flag, so a bad argument further along still
                    // returns an error.
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var dir, out var dirError))
                    {
                        return (null, dirError);
                    }
                    options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var file, out var fileError))
                    {
                        return (null, fileError);
                    }
                    options = options with { ScreenshotPath = file };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var count, out var countError))
                    {
                        return (null, countError);
                    }
                    // NumberStyles.None admits digits alone, so "-5", "+5", "1,000" and text with
                    // spaces fail, as does a number too large for an int; the last test turns 0
                    // away.
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return (null, $"--frames needs a whole number of frames of at least 1, not '{count}'.");
                    }
                    options = options with { Frames = frames };
                    break;
                case NativeLaunchOptions.SettingsFlag:
                case NativeLaunchOptions.OverrideFlag:
                    if (!TakeValue(args, ref i, inlineValue, arg, out var nativeValue, out var nativeError))
                    {
                        return (null, nativeError);
                    }
                    // A null result means the value was refused, and the message beside it becomes
                    // the error of the whole parse.
                    var (native, nativeOptionError) = options.Native.With(arg, nativeValue);
                    if (native is null)
                    {
                        return (null, nativeOptionError);
                    }
                    options = options with { Native = native };
                    break;
                default:
                    return (null, arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'; options start with '--'.");
            }
        }
        // Checked after the loop, so the order of the two flags does not matter; a request for
        // help waives the conflict.
        if (options.Headless && options.ScreenshotPath is not null && !options.ShowHelp)
        {
            return (null, "--screenshot cannot be used with --headless: without a window nothing is drawn to capture. Drop --headless to take a screenshot.");
        }
        return (options, null);
    }

    /// <summary>
    /// Returns false with an error when no value, or an empty one, is found. An inline value wins
    /// and leaves the next argument to be parsed by itself.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inlineValue, string flag, out string value, out string? error)
    {
        error = null;
        if (inlineValue is not null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Advancing the caller's index keeps the value from being read as an argument of its
            // own. A following argument that starts with "--" is not taken, so such a value needs
            // the equals form; one with a single dash is.
            value = args[++i];
        }
        else
        {
            value = string.Empty;
        }
        // Catches both a missing value and an empty inline one, as in "--frames=".
        if (value.Length == 0)
        {
            error = $"{flag} needs a value.";
            return false;
        }
        return true;
    }
}
