/*
 * Drives the whole game headless, through taps and scripted level moves, and checks the sound
 * commands that its backend records. A test takes a Mark, acts, and then reads only the commands
 * after that mark through Plays or PlayedClips. The voice number of a play command ties it to
 * later commands, and IsPlaying and VolumeOf use it to find the latest state of that sound.
 * WaitForMusic goes first where the home music matters, because its voice is followed across
 * screens.
 */
using Engine.Audio;
using Engine.Toolkit;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using QRVSDK;
using Trellon;
using Trellon.FUI.Settlement;

namespace Game.Tests.Audio;

/// <summary>
/// The sounds the running game asks for, read from the sound list that the backend gets: each where a player
/// meets its moment, at the volume of its row times its switch, also when a switch changes while it plays.
/// </summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class GameSoundTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each test case, so each run gets its own folder, which
    /// Dispose removes after the run has been disposed.
    /// </summary>
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void A_play_through_of_the_first_levels_asks_for_each_sound_at_its_moment()
    {
        using var run = new GameRun(data);
        var music = WaitForMusic(run);
        Assert.DoesNotContain(run.Logs.Texts(Engine.Platform.LogLevel.Warning), w => w.StartsWith("Audio:", StringComparison.Ordinal));
        Assert.True(music.Loop);
        Assert.Equal(0.6f, music.Volume, 3);

        run.StartLevel();
        var mark = Mark(run);
        run.Play("Level_1", "solution");
        // Distinct keeps the first appearance of each clip, so repeated pin pulls collapse into
        // one and the list gives the order in which the sounds are first heard.
        Assert.Equal(new[] { "pin_pull", "water_flow", "win", "splash" }, PlayedClips(run, mark).Distinct());
        var water = Assert.Single(Plays(run, mark, "water_flow"));
        Assert.True(water.Loop);
        Assert.True(IsPlaying(run, water.Voice));

        mark = Mark(run);
        run.SecondsUntilSettlement();
        // The extra frames let the last coins land. The empty flyingCoins list confirms it, so the
        // number of ticks is final when it is compared below.
        run.Step(90);
        Assert.Empty(FUIManager.Instance.GetUI<FSettlementUI>()!.flyingCoins);
        Assert.Equal(new[] { "coin" }.Concat(Enumerable.Repeat("coin_tick", FSettlementUI.FlyCoinCount)), PlayedClips(run, mark));
        Assert.False(IsPlaying(run, water.Voice), "The water loop plays on after its level was settled.");

        mark = Mark(run);
        run.TapNext();
        // Both conditions are needed: the new level must be placed and the outcome of the previous
        // one cleared before the next script is played.
        Assert.True(run.StepUntil(() => run.PlacedLevel()?.Name.StartsWith("Level_11", StringComparison.Ordinal) == true && run.Control.levelOutcome is null));
        run.Step(10);
        // The full list is compared, so a second click or a restart of the music would fail here
        // too.
        Assert.Equal(new[] { "click" }, PlayedClips(run, mark));
        Assert.True(IsPlaying(run, music.Voice), "The music stopped or restarted between the screens.");

        mark = Mark(run);
        run.Play("Level_11", "wrongMove");
        run.SecondsUntilSettlement();
        run.Step(30);
        Assert.Contains("lose", PlayedClips(run, mark));
        Assert.DoesNotContain("win", PlayedClips(run, mark));
        var lostWater = Assert.Single(Plays(run, mark, "water_flow"));
        Assert.False(IsPlaying(run, lostWater.Voice), "The water loop plays on after the loss was settled.");
    }

    /// <summary>
    /// The level number and the level resource differ: number 10 places Level_15 and number 14
    /// places Level_10. The script is chosen by the resource name, so the placed level is checked
    /// before it is played.
    /// </summary>
    [Theory]
    [InlineData(10, "Level_15", "rotate")]
    [InlineData(14, "Level_10", "hose_snap")]
    public void Turning_a_head_and_snapping_a_hose_are_heard(int level, string resource, string clip)
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        run.Model.SetCurLevel(level);
        run.StartLevel();
        Assert.StartsWith(resource, run.PlacedLevel()!.Name, StringComparison.Ordinal);
        var mark = Mark(run);

        run.Play(resource, "solution");

        Assert.Contains(clip, PlayedClips(run, mark));
    }

    [Fact]
    public void The_switches_silence_what_plays_at_once_and_what_starts_later()
    {
        using var run = new GameRun(data);
        var music = WaitForMusic(run);

        AudioManager.Instance.SetMusicGameVolume(VoiceType.Music, 0f);
        run.Step();
        Assert.Equal(0f, VolumeOf(run, music.Voice));
        AudioManager.Instance.SetMusicGameVolume(VoiceType.Sound, 0f);
        var mark = Mark(run);
        SDKToolManager.Instance.ShowToast("a toast");
        run.StepUntil(() => Plays(run, mark, "toast_pop").Count > 0, 30);
        // A silenced sound is still played, only at volume 0. The result of StepUntil is not
        // checked because Single fails when no toast sound came.
        var pop = Assert.Single(Plays(run, mark, "toast_pop"));
        Assert.Equal(0f, pop.Volume);

        AudioManager.Instance.SetMusicGameVolume(VoiceType.Music, 1f);
        run.Step();
        // With the switch back at 1 the voice returns to its row's volume, 0.6 times 1, without
        // having been started again.
        Assert.Equal(0.6f, VolumeOf(run, music.Voice), 3);
        AudioManager.Instance.SetMusicGameVolume(VoiceType.Sound, 1f);
        mark = Mark(run);
        var settings = FUIManager.Instance.GetUI<Trellon.FUI.Main.FMainUI>()!.topRect!.GetChild("btn_setting")!;
        run.Tap(settings.LocalToScreen(settings.Size / 2f));
        run.StepUntil(() => Plays(run, mark, "click").Count > 0, 30);
        Assert.Equal(1f, Assert.Single(Plays(run, mark, "click")).Volume);
    }

    [Fact]
    public void A_water_loop_stopped_while_its_clip_loads_never_plays_on()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        var loop = new LoopSound(SoundIds.WaterFlow);
        var mark = Mark(run);

        // No frame runs between Start and Stop, so the stop arrives before the clip can have
        // loaded.
        loop.Start();
        loop.Stop();
        run.Step(10);

        Assert.False(loop.IsOn);
        // An empty list passes as well: the clip may never be played, or be played and stopped,
        // but must not be left playing.
        Assert.All(Plays(run, mark, "water_flow"), p => Assert.False(IsPlaying(run, p.Voice)));
    }

    [Fact]
    public void A_button_sound_that_is_no_sound_id_is_reported_and_stays_silent()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        var mark = Mark(run);

        Stage.Instance.SoundPlayer!("ding");
        run.Step(3);

        Assert.Empty(PlayedClips(run, mark));
        Assert.Contains(run.Logs.Texts(Engine.Platform.LogLevel.Warning), w => w.Contains("\"ding\" is not a sound id", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }

    private static AudioCommand WaitForMusic(GameRun run)
    {
        run.WaitForHome();
        // The search begins at 0 because the music may already have started while the home screen
        // was awaited. Single then rules out a second start.
        Assert.True(run.StepUntil(() => Plays(run, 0, "music_loop").Count > 0, 60), "The home screen's music never started.");
        return Assert.Single(Plays(run, 0, "music_loop"));
    }

    /// <summary>
    /// The mark is the length of the history so far, which works as a start index because later
    /// commands are appended.
    /// </summary>
    private static int Mark(GameRun run) => run.Test.Backend.SoundHistory.Count;

    private static List<AudioCommand> Plays(GameRun run, int from, string clip) =>
        run.Test.Backend.SoundHistory.Skip(from).Where(c => c.Kind == AudioCommandKind.Play && c.Clip?.Name == clip).ToList();

    /// <summary>
    /// Unlike Plays, this expects each play command to carry a clip and throws on one that does
    /// not.
    /// </summary>
    private static List<string> PlayedClips(GameRun run, int from) =>
        run.Test.Backend.SoundHistory.Skip(from).Where(c => c.Kind == AudioCommandKind.Play).Select(c => c.Clip!.Name).ToList();

    /// <summary>Whether the voice was started and has not been told to stop since.</summary>
    private static bool IsPlaying(GameRun run, int voice) =>
        run.Test.Backend.SoundHistory.Last(c => c.Voice == voice).Kind is not AudioCommandKind.Stop;

    /// <summary>
    /// The or belongs to the pattern, so the voice must match for both kinds. It throws when the
    /// voice was never played.
    /// </summary>
    private static float VolumeOf(GameRun run, int voice) =>
        run.Test.Backend.SoundHistory.Last(c => c.Voice == voice && c.Kind is AudioCommandKind.Play or AudioCommandKind.SetVolume).Volume;
}
