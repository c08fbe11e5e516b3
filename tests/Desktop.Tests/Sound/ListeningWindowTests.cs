using System.Numerics;
using Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Desktop.Tests.Sound;

/// <summary>
/// The built game in its own process plays into a PulseAudio server of the test's own; a recording of the null
/// sink's monitor is measured around each moment of a play-through driven by the X client: loud where a sound
/// belongs, digital silence where the switches are off. The layout is measured in the headless game first, so the
/// class runs with the in-process window tests.
/// </summary>
[Collection(Desktop.Tests.UI.InProcessWindowCollection.Name)]
public sealed class ListeningWindowTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    /// <summary>A sound is heard when its loudest 50 ms reach this level (the effects peak near -3 dBFS).</summary>
    private const double HeardAbove = -45;

    /// <summary>Where nothing may sound, the null sink carries (next to) digital silence.</summary>
    private const double SilentBelow = -80;

    private static readonly TimeSpan LogWait = TimeSpan.FromSeconds(60);

    private readonly List<string> measured = new();

    [Fact]
    public async Task Every_sound_of_the_first_levels_is_heard_and_the_switches_silence_them()
    {
        if (PulseAudioServer.Missing() is { } missing)
        {
            NoSoundServer(missing);
            return;
        }
        var layout = ScreenLayout.Measure();
        using var pulse = PulseAudioServer.Start();
        using var sink = pulse.Record();
        Assert.True(sink.WaitForSamples(TimeSpan.FromSeconds(10)), "The recording of the null sink's monitor never started: " + sink.Errors);
        await Task.Delay(500);
        var floor = sink.PeakLoudness(0, sink.Now);
        Assert.True(floor < SilentBelow, $"The null sink is not silent before the game plays ({floor:0.0} dBFS).");
        var options = new GameSessionOptions
        {
            Arguments = ["--native", "ads.videoFill=false", "--native", "toastSeconds=1"],
            Environment = new Dictionary<string, string> { ["PULSE_SERVER"] = pulse.Address },
        };
        await using var game = await GameSession.StartAsync(display, options);
        await game.WaitForLogAsync("Sound device opened.", LogWait);
        await game.WaitForLogAsync("游戏主界面准备状态", LogWait);

        await Task.Delay(2500);
        Heard(sink, "music on the home screen", sink.Now - 1.5, sink.Now);
        var at = await OpenSettingsAsync(game, sink, layout);
        Heard(sink, "settings button click over the music", at, at + 0.4);

        at = await TapAsync(game, sink, layout.MusicSwitch, 1.8);
        Silent(sink, "music switched off while it plays", at + 0.5, at + 1.8);
        at = await TapAsync(game, sink, layout.SettingsClose, 1.5);
        Heard(sink, "close button click", at, at + 0.4);
        Silent(sink, "after the click, music off", at + 0.6, at + 1.5);

        at = await TapAsync(game, sink, HomeTap, 3.0);
        Silent(sink, "play screen with the music off", at + 1.5, at + 3.0);
        at = await TapAsync(game, sink, layout.FirstLevelSolution[0], 2.4);
        Heard(sink, "pin pull, water starting, splash into the bath, win", at, at + 0.6);
        var pulled = Onset(sink, "the pin pull", at, at + 0.6);
        // The win's 1.7 s are over, the settlement (2.5 s after the win) has not yet stopped the water.
        Heard(sink, "water loop alone while the water runs", pulled + 1.95, pulled + 2.4);
        await Task.Delay(3200);
        var coins = Onset(sink, "the coins flying", pulled + 2.45, pulled + 3.6);
        Heard(sink, "coins flying", coins, coins + 0.5);
        // The coins fly out for 0.5 s and home for 0.6 s; their sound of 0.55 s is over by then.
        Silent(sink, "coins on their way", coins + 0.75, coins + 1.0);
        Heard(sink, "each coin arriving", coins + 1.0, coins + 1.8);
        Silent(sink, "settlement after the coins: the water loop has ended", coins + 2.0, coins + 2.6);

        at = await TapAsync(game, sink, layout.NextButton, 3.0);
        Heard(sink, "next button click", at, at + 0.4);
        Silent(sink, "second level waiting", at + 1.5, at + 3.0);
        at = await TapAsync(game, sink, layout.SecondLevelWrongMove[0], 4.5);
        Heard(sink, "pin pull and the wrong water", at, at + 0.6);
        Heard(sink, "loss", at + 0.6, at + 1.6);
        Silent(sink, "settlement after the loss", at + 3.4, at + 4.4);
        at = await TapAsync(game, sink, layout.VideoButton, 2.0);
        Heard(sink, "video button click and the toast of no video", at, at + 0.4);

        at = await TapAsync(game, sink, layout.NextButton, 3.0);
        Heard(sink, "retry button click", at, at + 0.4);
        Silent(sink, "second level again, waiting", at + 1.5, at + 3.0);
        await OpenSettingsAsync(game, sink, layout);
        await TapAsync(game, sink, layout.SoundSwitch, 1.0);
        at = await TapAsync(game, sink, layout.SettingsClose, 1.5);
        Silent(sink, "close button click, sound off", at - 0.2, at + 1.2);
        at = await TapAsync(game, sink, layout.SecondLevelWrongMove[0], 4.5);
        Silent(sink, "pin, water and loss with the sound off", at - 0.2, at + 4.0);
        at = await TapAsync(game, sink, layout.NextButton, 3.0);
        Silent(sink, "retry button click and the level again, sound off", at - 0.2, at + 2.8);
        await OpenSettingsAsync(game, sink, layout);
        at = await TapAsync(game, sink, layout.MusicSwitch, 2.0);
        Heard(sink, "music switched on again", at + 0.5, at + 2.0);

        Assert.False(game.HasExited, "The game exited: " + game.Output);
        output.WriteLine(string.Join("\n", measured));
    }

    [Fact]
    public async Task Without_a_sound_server_the_game_runs_muted_with_one_warning()
    {
        var options = new GameSessionOptions
        {
            Environment = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + Path.Combine(Path.GetTempPath(), "trellon-no-pulse-" + Guid.NewGuid().ToString("N"), "native") },
        };
        await using var game = await GameSession.StartAsync(display, options);
        await game.WaitForLogAsync("游戏主界面准备状态", LogWait);

        var lines = game.LogText.Split('\n');
        Assert.Equal(1, lines.Count(l => l.Contains("No sound device could be opened; the game runs muted.", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.Contains("Sound device opened.", StringComparison.Ordinal));
    }

    /// <summary>Where the home screen takes the tap that starts the level (its background).</summary>
    private static readonly Vector2 HomeTap = new(270f, 660f);

    /// <summary>Taps the settings button and waits until the settings screen shows; the moment of the tap.</summary>
    private static async Task<double> OpenSettingsAsync(GameSession game, SinkRecording sink, ScreenLayout layout)
    {
        var before = game.Capture("before-settings");
        var at = await TapAsync(game, sink, layout.SettingsButton, 0.2);
        Assert.True(await GameSession.WaitUntilAsync(() => Pixels.CountChanged(before, game.Capture("settings"), 100, 300, 440, 700) > 20_000, TimeSpan.FromSeconds(10)),
            "The settings screen did not open after a tap on the settings button.");
        await Task.Delay(800);
        return at;
    }

    /// <summary>Taps, then lets the given seconds pass; the moment of the tap on the recording's clock.</summary>
    private static async Task<double> TapAsync(GameSession game, SinkRecording sink, Vector2 point, double thenWait)
    {
        var at = sink.Now;
        game.X.Tap(point);
        await Task.Delay(TimeSpan.FromSeconds(thenWait));
        return at;
    }

    private void Heard(SinkRecording sink, string what, double from, double to)
    {
        var loudness = Measure(sink, what, from, to);
        Assert.True(loudness > HeardAbove, $"Nothing was heard for {what}: {loudness:0.0} dBFS between {from:0.00} s and {to:0.00} s.\n{string.Join("\n", measured)}");
    }

    private void Silent(SinkRecording sink, string what, double from, double to)
    {
        var loudness = Measure(sink, what, from, to);
        Assert.True(loudness < SilentBelow, $"Sound was heard for {what}: {loudness:0.0} dBFS between {from:0.00} s and {to:0.00} s.\n{string.Join("\n", measured)}");
    }

    /// <summary>When the sound starting between the two times was first heard.</summary>
    private double Onset(SinkRecording sink, string what, double from, double to)
    {
        sink.WaitUntilRecorded(to);
        var onset = sink.FirstLoud(from, to, HeardAbove);
        Assert.True(onset.HasValue, $"Nothing was heard of {what} between {from:0.00} s and {to:0.00} s.\n{string.Join("\n", measured)}");
        measured.Add($"{what} starts at {onset!.Value:0.00} s");
        return onset.Value;
    }

    private double Measure(SinkRecording sink, string what, double from, double to)
    {
        sink.WaitUntilRecorded(to);
        var loudness = sink.PeakLoudness(from, to);
        measured.Add($"{what}: {loudness:0.0} dBFS ({from:0.00}-{to:0.00} s)");
        return loudness;
    }

    /// <summary>A machine without PulseAudio cannot listen: CI has it installed by the test script, so there it fails.</summary>
    private void NoSoundServer(string missing)
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
        {
            Assert.Fail(missing);
        }
        output.WriteLine("Not listened: " + missing);
    }
}
