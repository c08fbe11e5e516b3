/*
 * Checks the sound actions behind an audio node: one-shot, looping and fading sounds, and how they
 * start, stop, end and follow the volume settings. Each test builds a world, loads the sound
 * table, attaches an AudioEvents recorder and then plays rows, whose settings decide the kind of
 * action. Play returns its guids at once while the clip is still loading, so a test has to step
 * the world until the start is recorded before it can look at volumes or voices. The final test
 * builds an AudioLoopAction directly, without a node.
 */
using Engine.Audio;
using Engine.Core;
using Game.Tests.Audio.Support;
using GameFrame;

namespace Game.Tests.Audio;

/// <summary>
/// The content fixture comes from the collection, and xUnit does not run tests of one collection in
/// parallel with each other.
/// </summary>
[Collection(PresentationCollection.Name)]
public class AudioActionTests(PresentationContent content)
{
    /// <summary>
    /// CreateNode returns null for an unknown type or when no node id is free. Neither applies
    /// here, hence the null-forgiving cast.
    /// </summary>
    private static AudioParallel Parallel() => (AudioParallel)AudioManager.Instance.CreateNode(AudioCompositeType.Parallel, null)!;

    /// <summary>
    /// The world has to exist before the table is loaded, and the caller owns it and must dispose
    /// it.
    /// </summary>
    private FrameworkWorld Started()
    {
        var world = new FrameworkWorld(content);
        AudioManager.Instance.InitAudioManager(AudioRows.Table());
        return world;
    }

    /// <summary>
    /// The same row played twice must give two separate sounds, each with its own guid and object.
    /// The expected 0.2 is a row volume of 0.4 times the setting of 0.5.
    /// </summary>
    [Fact]
    public void A_sound_plays_its_clip_at_row_volume_times_setting_and_reports_start_and_end()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        GlobalData.SoundGameVolume = 0.5f;

        var guids = Parallel().Play([AudioRows.WinOnce, AudioRows.WinOnce])!;

        Assert.NotEqual(guids[0], guids[1]);
        Assert.True(world.StepUntil(() => events.Started.Count == 2));
        Assert.NotNull(GameObject.Find("once_" + guids[0]));
        Assert.NotNull(GameObject.Find("once_" + guids[1]));
        Assert.Equal(0.2f, events.PlayOf("win").Volume, 3);
        Assert.True(world.StepUntil(() => events.Ended.Count == 2, 60));
        // Both lists are sorted because the order in which the two sounds end is not part of the
        // rule.
        Assert.Equal(guids.Order(), events.Ended.Order());
        // The object is gone only after one more frame, not at the moment the end is reported.
        world.Step();
        Assert.Null(GameObject.Find("once_" + guids[0]));
    }

    [Theory]
    [InlineData(AudioRows.Win, 0)]
    [InlineData(AudioRows.Theme, 0)]
    [InlineData(AudioRows.ThemeFade, 1.0)]
    [InlineData(AudioRows.ThemeLoopFade, 1.0)]
    public void A_stop_reports_the_end_at_once_or_after_the_fade_out(int soundId, double fadeSeconds)
    {
        using var world = Started();
        var events = new AudioEvents(world);
        var node = Parallel();
        var guid = node.Play([soundId])![0];
        Assert.True(world.StepUntil(() => events.Started.Count == 1));

        node.StopByGUID(guid);

        if (fadeSeconds == 0)
        {
            // No step runs between the stop and this check, so the end must be reported inside
            // StopByGUID.
            Assert.Equal([guid], events.Ended);
            return;
        }
        // With a fade of 1 second the checks fall at 0.8, still fading, and at 1.2, safely past
        // the end.
        world.StepSeconds(fadeSeconds * 0.8);
        Assert.Empty(events.Ended);
        world.StepSeconds(fadeSeconds * 0.4);
        Assert.Equal([guid], events.Ended);
        Assert.Equal(0f, events.VolumesOf("theme").Last());
    }

    [Fact]
    public void A_fade_rises_to_its_level_and_a_stop_fades_from_the_level_reached_once_the_setting_applied()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        GlobalData.MusicGameVolume = 0.5f;
        var node = Parallel();
        var guid = node.Play([AudioRows.ThemeFade])![0];
        Assert.True(world.StepUntil(() => events.Started.Count == 1));
        Assert.Equal(0f, events.PlayOf("theme").Volume);
        world.StepSeconds(0.5);
        var reached = events.VolumesOf("theme").Last();
        // The level is still rising here: the range lies around 0.25, half of the 0.5 that the
        // setting allows.
        Assert.InRange(reached, 0.15f, 0.35f);

        node.StopByGUID(guid);
        world.Step(2);

        var afterStop = events.VolumesOf("theme").Last();
        // Applying the setting a second time at the stop would halve the level, for example from
        // 0.25 to 0.125, well below the lower bound of 0.225.
        Assert.InRange(afterStop, reached * 0.9f, reached);
        world.StepSeconds(1.1);
        Assert.Equal([guid], events.Ended);
        Assert.True(events.VolumesOf("theme").Max() <= 0.5f);
    }

    /// <summary>
    /// The first stop only begins the fade, and five frames later nothing has ended. The second
    /// stop cuts it short and reports the end within the call, though the object itself goes with
    /// the next frame.
    /// </summary>
    [Fact]
    public void A_second_stop_during_the_fade_out_ends_the_sound_at_once()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        var node = Parallel();
        var guid = node.Play([AudioRows.ThemeFade])![0];
        Assert.True(world.StepUntil(() => events.Started.Count == 1));
        node.StopByGUID(guid);
        world.Step(5);
        Assert.Empty(events.Ended);

        node.StopByGUID(guid);
        Assert.Equal([guid], events.Ended);
        world.Step();
        Assert.Null(GameObject.Find("fade_" + guid));
    }

    /// <summary>
    /// The end time is 5 seconds, so the fade covers the stretch from 4 to 5. The checks fall at
    /// 3.8 with full volume, at 4.4 partway down and at 5.2 after the end.
    /// </summary>
    [Fact]
    public void A_fade_with_an_end_time_fades_out_over_its_last_second_and_ends_there()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        var guid = Parallel().Play([AudioRows.LongFadeTo5])![0];
        Assert.True(world.StepUntil(() => events.Started.Count == 1));
        world.StepSeconds(3.8);
        Assert.Equal(1f, events.VolumesOf("long").Last(), 3);
        world.StepSeconds(0.6);
        Assert.InRange(events.VolumesOf("long").Last(), 0.3f, 0.9f);
        Assert.Empty(events.Ended);
        world.StepSeconds(0.8);
        Assert.Equal([guid], events.Ended);
    }

    /// <summary>
    /// The volume is low at 2.9 seconds, just before the pass ends, and high again at 3.9 in the
    /// next one. No end may be reported and the voice must not stop, since the dip belongs to the
    /// loop.
    /// </summary>
    [Fact]
    public void A_loop_fade_dips_to_silence_at_the_end_of_each_pass_and_plays_on()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        Parallel().Play([AudioRows.ThemeLoopFade]);
        Assert.True(world.StepUntil(() => events.Started.Count == 1));
        world.StepSeconds(2.9);
        Assert.InRange(events.VolumesOf("theme").Last(), 0.05f, 0.3f);
        world.StepSeconds(1.0);
        Assert.InRange(events.VolumesOf("theme").Last(), 0.6f, 1f);
        Assert.Empty(events.Ended);
        Assert.False(events.Stopped("theme"));
    }

    /// <summary>
    /// Each row mutes one voice type while a sound of the other plays beside it. rowVolume is the
    /// level the muted sound must return to once its setting is back at 1, which shows that muting
    /// does not lose the row's own volume.
    /// </summary>
    [Theory]
    [InlineData(VoiceType.Sound, AudioRows.Theme, AudioRows.ThemeAsLoopSound, 1f)]
    [InlineData(VoiceType.Music, AudioRows.ThemeAsLoopSound, AudioRows.Theme, 0.8f)]
    public void Muting_one_voice_type_silences_its_sounds_in_the_same_frame_and_leaves_the_other(VoiceType muted, int keptId, int mutedId, float rowVolume)
    {
        using var world = Started();
        var events = new AudioEvents(world);
        var guids = Parallel().Play([keptId, mutedId])!;
        Assert.True(world.StepUntil(() => events.Started.Count == 2));
        var mutedVoice = world.Resources.Test.World.GetSystem<AudioSystem>()!.Sources.Single(s => s.Name == "loop_" + guids[1]).Voice;
        var keptVoice = world.Resources.Test.World.GetSystem<AudioSystem>()!.Sources.Single(s => s.Name == "loop_" + guids[0]).Voice;
        // Counting from here leaves out the commands of the start, so any command to the kept
        // voice is one the muting caused.
        var before = events.History.Count;

        AudioManager.Instance.SetMusicGameVolume(muted, 0f);
        world.Step();

        var commands = events.History.Skip(before).ToList();
        Assert.Contains(commands, c => c.Voice == mutedVoice && c.Kind == AudioCommandKind.SetVolume && c.Volume == 0f);
        Assert.DoesNotContain(commands, c => c.Voice == keptVoice);
        AudioManager.Instance.SetMusicGameVolume(muted, 1f);
        world.Step();
        Assert.Equal(rowVolume, events.History.Last(c => c.Voice == mutedVoice).Volume);
    }

    [Theory]
    [InlineData(AudioRows.WinOnce, VoiceType.Sound)]
    [InlineData(AudioRows.Theme, VoiceType.Music)]
    public void A_switch_turned_off_while_the_clip_loads_holds_when_the_sound_starts(int soundId, VoiceType voice)
    {
        using var world = Started();
        var events = new AudioEvents(world);
        Parallel().Play([soundId]);
        // Nothing has started yet, which proves that the setting below changes while the clip is
        // still loading.
        Assert.Empty(events.Started);

        AudioManager.Instance.SetMusicGameVolume(voice, 0f);
        Assert.True(world.StepUntil(() => events.Started.Count == 1));

        // The very first play command must already be silent; a correction sent afterwards would
        // let the sound be heard briefly.
        Assert.Equal(0f, Assert.Single(events.History, c => c.Kind == AudioCommandKind.Play).Volume);
    }

    /// <summary>
    /// The native player is asked first, and its answer decides who is heard. With 0 the engine
    /// plays at 0.5; with 7 the engine still plays the clip, but at volume 0, so the sound is not
    /// doubled and its start and end are still reported.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(7, 0f)]
    public void A_one_shot_sound_is_heard_once_natively_or_through_the_engine(int nativeSoundId, float engineVolume)
    {
        using var world = Started();
        world.Native.Answer("playEffect", nativeSoundId);
        var events = new AudioEvents(world);
        var node = Parallel();
        var guid = node.Play([AudioRows.Click])![0];
        Assert.True(world.StepUntil(() => events.Started.Count == 1));

        var play = Assert.Single(world.Native.CallsTo("playEffect"));
        Assert.Equal(AudioManager.Instance.GetAndroidAudioID(AudioRows.Click), play.Args[0]);
        Assert.Equal(0.5f, (float)play.Args[4]!);
        Assert.Equal(engineVolume, events.PlayOf("Click").Volume);

        AudioManager.Instance.SetMusicGameVolume(VoiceType.Music, 0.2f);
        // Native effects follow only the Sound setting, so a Music change must not reach them. A
        // sound without a native id sends neither volume nor stop calls.
        Assert.Empty(world.Native.CallsTo("setEffectsVolume"));
        AudioManager.Instance.SetMusicGameVolume(VoiceType.Sound, 0.5f);
        Assert.Equal(nativeSoundId == 0 ? 0 : 1, world.Native.CallsTo("setEffectsVolume").Count());
        node.StopByGUID(guid);
        Assert.Equal(nativeSoundId == 0 ? 0 : 1, world.Native.CallsTo("stopEffect").Count());
        Assert.Equal([guid], events.Ended);
    }

    /// <summary>
    /// A sound that cannot play must still report its end, or whoever waits for that guid would
    /// wait forever. The count of update handles before and after shows that the failed sound
    /// leaves no per-frame callback behind.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(AudioRows.NoClip)]
    public void A_sound_without_row_or_clip_ends_at_once_and_releases_its_frame_handle(int soundId)
    {
        using var world = Started();
        var events = new AudioEvents(world);
        world.Step();
        var handles = UpdateManager.Instance.IndexDict.Count;

        var guid = Parallel().Play([soundId])![0];
        Assert.True(world.StepUntil(() => events.Ended.Count == 1));
        world.Step();

        Assert.Equal([guid], events.Ended);
        Assert.Empty(events.Started);
        Assert.Empty(events.PlayedClips());
        Assert.Equal(handles, UpdateManager.Instance.IndexDict.Count);
    }

    /// <summary>
    /// Stop comes before any frame has run, so the end is reported while the load is still open.
    /// The half second afterwards gives the clip time to arrive, and a late arrival must neither
    /// start the sound nor leave a child object under the root.
    /// </summary>
    [Fact]
    public void A_sound_stopped_while_its_clip_loads_never_starts()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        var root = new GameObject("node");
        var ended = new List<int>();
        var loop = new AudioLoopAction(root, AudioRows.Theme, events.Started.Add, ended.Add);
        loop.Play();
        loop.Stop();

        Assert.Equal([loop.GetAudioGuid()], ended);
        world.StepSeconds(0.5);
        Assert.Empty(events.Started);
        Assert.Empty(events.PlayedClips());
        Assert.Equal(0, root.Transform.ChildCount);
    }
}
