using Engine.Native;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using QRVSDK.Desktop;
using Trellon;
using Trellon.DevTools;
using Trellon.FUI.Settlement;

namespace Game.Tests.Adverts;

/// <summary>
/// Ten minutes of play through twenty levels, headless, each won by its scripted solution after the player has
/// looked at it for a while, with the desktop stand-in behind the bridge: interstitials are asked for only between
/// levels, never in the middle of a puzzle, and the stand-in shows none within a minute of the last one.
/// </summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class AdvertPacingRunTests : IDisposable
{
    private const int Levels = 20;
    private const float LookSeconds = 24f;
    private const float InterstitialWatchSeconds = 3f;
    private const double MinimumSecondsBetweenShown = 60.0;

    /// <summary>How soon after the Next button its interstitial is asked for: the settlement closes and the next level is chosen first.</summary>
    private const float RequestSecondsAfterNext = 1f;

    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void Twenty_levels_in_ten_minutes_ask_for_interstitials_only_between_levels_and_show_none_within_a_minute()
    {
        var desktop = DesktopNativeLayer.Install(data, null, ["ads.videoFill=false"]);
        var requests = new List<(float Time, bool InPuzzle)>();
        var calls = new RecordingLayer(desktop, (method) =>
        {
            if (method == "showInterstitialStatic")
            {
                requests.Add((Engine.Runtime.Time.UnscaledNow, InPuzzle()));
            }
        });
        using var run = new GameRun(data, native: calls);
        run.WaitForHome();
        run.StartLevel();
        var shown = new List<float>();
        var nexts = new List<float>();
        for (var level = 1; level <= Levels; level++)
        {
            Assert.True(run.StepUntil(() => HeadlessGame.LevelIsPlaying, 600), $"Level {level} did not start.");
            var resource = GameControl.I.ActiveScene;
            WaitClosingAdverts(run, LookSeconds, shown);
            run.Play(resource, "solution");
            Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<FSettlementUI>() is { _mainView: not null }, 600), $"{resource} (level {level}) was not won by its solution.");
            WaitClosingAdverts(run, 1f, shown);
            nexts.Add(Engine.Runtime.Time.UnscaledNow);
            run.TapNext();
            WaitClosingAdverts(run, 1f, shown);
        }

        var minutes = Engine.Runtime.Time.UnscaledNow / 60f;
        Assert.InRange(minutes, 9f, 12f);
        Assert.NotEmpty(requests);
        Assert.All(requests, r => Assert.False(r.InPuzzle, $"An interstitial was asked for at {r.Time:0.0} s in the middle of a puzzle."));
        Assert.All(requests, r => Assert.Contains(nexts, n => r.Time >= n && r.Time - n <= RequestSecondsAfterNext));
        Assert.All(nexts, n => Assert.True(requests.Count(r => r.Time >= n && r.Time - n <= RequestSecondsAfterNext) <= 1,
            $"The Next button at {n:0.0} s asked for more than one interstitial."));
        Assert.True(shown.Count >= 5, $"Only {shown.Count} interstitials showed in {minutes:0.0} minutes.");
        Assert.True(requests.Count > shown.Count, $"The stand-in filled all {requests.Count} requests; levels this short must meet its cap.");
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.Second - pair.First >= MinimumSecondsBetweenShown,
            $"Two interstitials showed {pair.Second - pair.First:0.0} s apart, at {pair.First:0.0} s and {pair.Second:0.0} s."));
        Assert.Empty(run.Errors);
    }

    /// <summary>A puzzle is being played: a level is placed and running, its outcome not decided.</summary>
    private static bool InPuzzle() => HeadlessGame.LevelIsPlaying && GameControl.I.levelOutcome is null;

    /// <summary>Steps for the seconds; an interstitial that comes up is noted and closed a few seconds later, as a player does.</summary>
    private static void WaitClosingAdverts(GameRun run, float seconds, List<float> shown)
    {
        var frames = (int)MathF.Ceiling(seconds / TestWorld.FrameSeconds);
        float? shownAt = null;
        for (var i = 0; i < frames || shownAt is not null; i++)
        {
            run.Step();
            var overlay = AdvertOverlay.Current;
            if (overlay.InterstitialShown && shownAt is null)
            {
                shownAt = Engine.Runtime.Time.UnscaledNow;
                shown.Add(shownAt.Value);
            }
            if (shownAt is { } at && Engine.Runtime.Time.UnscaledNow - at >= InterstitialWatchSeconds)
            {
                overlay.Close();
                shownAt = null;
            }
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Passes every call to the desktop stand-in, telling the observer each method's name first.</summary>
    private sealed class RecordingLayer(INativeLayer inner, Action<string> observe) : INativeLayer
    {
        public object? CallStatic(string className, string methodName, object?[] args)
        {
            observe(methodName);
            return inner.CallStatic(className, methodName, args);
        }
    }
}
