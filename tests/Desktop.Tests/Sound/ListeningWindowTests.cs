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

    /// <summary>An effect stands out above the water loop (whose loudest 50 ms measure about -26 dBFS) at this level.</summary>
    private const double StandsOut = -20;

    /// <summary>How long after a tap its sound may take to be heard (the tap is held 80 ms; frames and the device add more).</summary>
    private const double TapToSound = 1.2;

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
            Arguments = ["--native", "debug=true", "--native", "ads.videoFill=false", "--native", "toastSeconds=1"],
            Environment = new Dictionary<string, string> { ["PULSE_SERVER"] = pulse.Address },
        };
        await using var game = await GameSession.StartAsync(display, options);
        await game.WaitForLogAsync("Sound device opened.", LogWait);
        await HomeShownAsync(game);
        await Task.Delay(1000);
        Heard(sink, "music on the home screen", sink.Now - 1.5, sink.Now);
        var at = await OpenSettingsAsync(game, sink, layout);
        Heard(sink, "settings button click over the music", at, at + 0.6);
        at = await TapAsync(game, sink, layout.MusicSwitch, 2.0);
        Silent(sink, "music switched off while it plays", at + 0.8, at + 2.0);
        var click = HeardAfter(sink, "close button click", await TapAsync(game, sink, layout.SettingsClose, 1.2));
        Silent(sink, "after the click, music off", click + 0.3, click + 1.2);

        var log = game.LogText.Length;
        at = await TapAsync(game, sink, HomeTap, 0);
        var level = await LevelShownAsync(game, sink, log);
        Silent(sink, "home screen tap and play screen, music off", at - 0.2, level + 1.0);
        log = game.LogText.Length;
        var pin = HeardAfter(sink, "pin pull, water starting, splash into the bath, win", await TapAsync(game, sink, layout.FirstLevelSolution[0], 0));
        // The win's 1.7 s are over, and the settlement (2.5 s after the win) has not yet stopped the water.
        Heard(sink, "water loop alone while the water runs", pin + 1.95, pin + 2.4);
        await game.WaitForLogAsync("结算 胜利", log, LogWait);
        var coins = Onset(sink, "the coins flying (louder than the water)", pin + 2.3, pin + 5.0, StandsOut);
        Heard(sink, "coins flying", coins, coins + 0.5);
        // The coins fly out for 0.5 s and home for 0.6 s; their sound of 0.55 s is over before they land. On a busy
        // machine frames stretch the flight, so the landing is found by its own onset rather than at a fixed time.
        var arrived = Onset(sink, "each coin arriving", coins + 0.6, coins + 2.5, StandsOut);
        Heard(sink, "each coin arriving", arrived, arrived + 0.4);
        Silent(sink, "settlement after the coins", arrived + 0.9, arrived + 1.5);

        log = game.LogText.Length;
        HeardAfter(sink, "next button click", await TapAsync(game, sink, layout.NextButton, 0));
        level = await LevelShownAsync(game, sink, log);
        Silent(sink, "second level waiting", level, level + 1.0);
        log = game.LogText.Length;
        pin = HeardAfter(sink, "pin pull and the wrong water", await TapAsync(game, sink, layout.SecondLevelWrongMove[0], 0));
        Heard(sink, "loss", pin + 0.6, pin + 1.6);
        await game.WaitForLogAsync("结算 失败", log, LogWait);
        Silent(sink, "settlement after the loss", pin + 2.6, pin + 3.4);
        HeardAfter(sink, "video button click and the toast of no video", await TapAsync(game, sink, layout.VideoButton, 1.5));

        log = game.LogText.Length;
        HeardAfter(sink, "retry button click", await TapAsync(game, sink, layout.NextButton, 0));
        level = await LevelShownAsync(game, sink, log);
        Silent(sink, "second level again, waiting", level, level + 1.0);
        await OpenSettingsAsync(game, sink, layout);
        at = await TapAsync(game, sink, layout.SoundSwitch, 1.0);
        var closed = await TapAsync(game, sink, layout.SettingsClose, 1.5);
        Silent(sink, "sound switch and close button clicks, sound off", at - 0.2, closed + 1.5);
        log = game.LogText.Length;
        at = await TapAsync(game, sink, layout.SecondLevelWrongMove[0], 0);
        await game.WaitForLogAsync("结算 失败", log, LogWait);
        Silent(sink, "pin, water and loss with the sound off", at - 0.2, at + 4.0);
        log = game.LogText.Length;
        at = await TapAsync(game, sink, layout.NextButton, 0);
        level = await LevelShownAsync(game, sink, log);
        Silent(sink, "retry button click and the level again, sound off", at - 0.2, level + 1.0);
        await OpenSettingsAsync(game, sink, layout);
        at = await TapAsync(game, sink, layout.MusicSwitch, 2.0);
        Heard(sink, "music switched on again", at + 0.8, at + 2.0);

        Assert.False(game.HasExited, "The game exited: " + game.Output);
        output.WriteLine(string.Join("\n", measured));
    }

    [Theory]
    [InlineData(10, "a rotating head's turn")]
    [InlineData(17, "a hose snapping into its socket")]
    public async Task A_head_turn_and_a_hose_snap_are_heard_with_the_music_switched_off(int level, string what)
    {
        if (PulseAudioServer.Missing() is { } missing)
        {
            NoSoundServer(missing);
            return;
        }
        var data = Path.Combine(Path.GetTempPath(), "trellon-listen-" + Guid.NewGuid().ToString("N"));
        try
        {
            var moves = ScreenLayout.PrepareLevel(data, level, "solution");
            using var pulse = PulseAudioServer.Start();
            using var sink = pulse.Record();
            Assert.True(sink.WaitForSamples(TimeSpan.FromSeconds(10)), "The recording of the null sink's monitor never started: " + sink.Errors);
            var options = new GameSessionOptions
            {
                Arguments = ["--native", "debug=true", "--native", "toastSeconds=1"],
                Environment = new Dictionary<string, string> { ["PULSE_SERVER"] = pulse.Address },
                DataDirectory = data,
            };
            await using var game = await GameSession.StartAsync(display, options);
            await game.WaitForLogAsync("Sound device opened.", LogWait);
            await HomeShownAsync(game);
            var log = game.LogText.Length;
            await TapAsync(game, sink, HomeTap, 0);
            await LevelShownAsync(game, sink, log);

            var (from, to) = moves[0];
            var at = sink.Now;
            if (to is { } end)
            {
                game.X.Drag(from, end, TimeSpan.FromSeconds(0.4));
            }
            else
            {
                game.X.Tap(from);
            }
            // Water may start to run as the piece moves; the piece's own sound stands out above its loop.
            var onset = Onset(sink, what, at, sink.Now + TapToSound, StandsOut);
            Heard(sink, what, onset, onset + 0.3);
            Assert.False(game.HasExited, "The game exited: " + game.Output);
            output.WriteLine(string.Join("\n", measured));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task Without_a_sound_server_the_game_runs_muted_with_one_warning()
    {
        var nowhere = Path.Combine(Path.GetTempPath(), "trellon-no-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(nowhere);
        try
        {
            // No server on the socket, and an empty ALSA configuration, so that no sound card of the machine is found either.
            var emptyAlsa = Path.Combine(nowhere, "alsa.conf");
            File.WriteAllText(emptyAlsa, string.Empty);
            var options = new GameSessionOptions
            {
                Environment = new Dictionary<string, string>
                {
                    ["PULSE_SERVER"] = "unix:" + Path.Combine(nowhere, "native"),
                    ["ALSA_CONFIG_PATH"] = emptyAlsa,
                },
            };
            await using var game = await GameSession.StartAsync(display, options);
            await game.WaitForLogAsync("游戏主界面准备状态", LogWait);

            var lines = game.LogText.Split('\n');
            Assert.Equal(1, lines.Count(l => l.Contains("No sound device could be opened; the game runs muted.", StringComparison.Ordinal)));
            Assert.DoesNotContain(lines, l => l.Contains("Sound device opened.", StringComparison.Ordinal));
            Assert.False(game.HasExited, "The game exited: " + game.Output);
        }
        finally
        {
            Directory.Delete(nowhere, recursive: true);
        }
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

    /// <summary>Waits until the home screen shows its "Tap to start" and the build's start-up toast (one second here) has gone.</summary>
    private static async Task HomeShownAsync(GameSession game)
    {
        await game.WaitForLogAsync("游戏主界面准备状态", LogWait);
        Assert.True(await GameSession.WaitUntilAsync(() => Pixels.ShowsHomeScreen(game.Capture("home")), TimeSpan.FromSeconds(20)),
            "The home screen's \"Tap to start\" never showed in the window.");
        await Task.Delay(1500);
    }

    /// <summary>Waits for the play state of a level begun after the log offset, and a moment for its content; the time then.</summary>
    private static async Task<double> LevelShownAsync(GameSession game, SinkRecording sink, int logOffset)
    {
        await game.WaitForLogAsync("进入游戏操作状态", logOffset, LogWait);
        await Task.Delay(1000);
        return sink.Now;
    }

    /// <summary>The sound of a tap: when it was first heard (it must be), its loudness noted over its first 0.3 s.</summary>
    private double HeardAfter(SinkRecording sink, string what, double tappedAt)
    {
        var onset = Onset(sink, what, tappedAt, tappedAt + TapToSound);
        Heard(sink, what, onset, onset + 0.3);
        return onset;
    }

    /// <summary>When the sound starting between the two times was first heard.</summary>
    private double Onset(SinkRecording sink, string what, double from, double to, double level = HeardAbove)
    {
        sink.WaitUntilRecorded(to);
        var onset = sink.FirstLoud(from, to, level);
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
