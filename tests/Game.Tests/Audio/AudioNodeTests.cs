/*
 * Runs the parallel, sequence and single audio nodes in a headless world and judges them by the
 * start and end messages they send and the play commands the backend records. A test gets its
 * world from Started, which also fills the AudioManager singleton, and only then asks Node for a
 * node. AudioEvents collects messages from the moment it is built, and nothing starts until frames
 * are stepped. Disposing the world destroys and resets AudioManager, so the next test starts with
 * a fresh one.
 */
using Engine.Core;
using Game.Tests.Audio.Support;
using GameFrame;

namespace Game.Tests.Audio;

[Collection(PresentationCollection.Name)]
public class AudioNodeTests(PresentationContent content)
{
    /// <summary>
    /// The world has to come first, because its constructor resets AudioManager and would discard a
    /// table set before it. The caller owns the returned world and disposes it.
    /// </summary>
    private FrameworkWorld Started()
    {
        var world = new FrameworkWorld(content);
        AudioManager.Instance.InitAudioManager(AudioRows.Table());
        return world;
    }

    private static AudioCompositeBase Node(AudioCompositeType type) => AudioManager.Instance.CreateNode(type, null)!;

    [Fact]
    public void The_parallel_node_returns_guids_in_order_and_nothing_for_no_ids()
    {
        using var world = Started();
        var node = Node(AudioCompositeType.Parallel);

        Assert.Null(node.Play([]));
        Assert.Null(node.Play(null));
        var guids = node.Play([AudioRows.Win, AudioRows.Click])!;
        // Listening only after Play still catches both starts, since they are sent while frames
        // are stepped and not inside Play.
        var events = new AudioEvents(world);
        Assert.True(world.StepUntil(() => events.Started.Count == 2));
        Assert.Equal(2, guids.Length);
        // The starts are sorted but the guids are not, so the guids must rise in request order
        // while the sounds may start in either order.
        Assert.Equal(guids, events.Started.Order().ToArray());
        Assert.Same(node.AudioRoot!.Transform, GameObject.Find("once_" + guids[1])!.Transform.Parent);
    }

    [Theory]
    [InlineData(2, new[] { AudioRows.ThemeAsLoopSound })]
    [InlineData(1, new[] { AudioRows.Theme })]
    [InlineData(0, new[] { AudioRows.ThemeAsLoopSound, AudioRows.Theme })]
    public void Stopping_the_parallel_node_by_voice_type_stops_only_that_type(int voiceType, int[] stoppedIds)
    {
        // Both rows loop, so an end message can come only from the Stop call. Type 2 matches the
        // sound row, 1 the music row and 0 both.
        using var world = Started();
        var events = new AudioEvents(world);
        var node = Node(AudioCompositeType.Parallel);
        var guids = node.Play([AudioRows.ThemeAsLoopSound, AudioRows.Theme])!;
        Assert.True(world.StepUntil(() => events.Started.Count == 2));

        node.Stop(voiceType);

        // Row ids are turned into the guids of this run: ThemeAsLoopSound was requested first and
        // has guids[0], Theme has guids[1]. No frame is stepped after Stop, so the ends must be
        // sent within that call.
        var expected = stoppedIds.Select(id => guids[id == AudioRows.ThemeAsLoopSound ? 0 : 1]).Order();
        Assert.Equal(expected, events.Ended.Order());
    }

    [Fact]
    public void A_parallel_sound_stopped_while_its_clip_loads_never_starts_and_reports_its_end()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        var node = Node(AudioCompositeType.Parallel);
        var byGuid = node.Play([AudioRows.ThemeAsLoopSound])![0];
        var byNode = node.Play([AudioRows.Theme])![0];

        // No frame has passed since Play, so both clips are still loading. The exact list of ends
        // below also proves that Stop(0) does not report the first guid again.
        node.StopByGUID(byGuid);
        node.Stop(0);
        world.Step(30);

        Assert.Empty(events.Started);
        Assert.Equal([byGuid, byNode], events.Ended);
        Assert.Empty(events.PlayedClips());
    }

    [Fact]
    public void A_sequence_plays_its_sounds_one_after_another_and_a_loop_row_once()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        var node = Node(AudioCompositeType.Sequence);

        // A sequence returns no guids, so its sounds can be followed only through the messages.
        Assert.Null(node.Play([AudioRows.Click, AudioRows.ThemeAsLoopSound, AudioRows.Win]));
        Assert.True(world.StepUntil(() => events.Started.Count == 1));
        Assert.Equal(["Click"], events.PlayedClips());
        Assert.True(world.StepUntil(() => events.PlayedClips().Count == 2));
        // Just one end by the time the second clip plays shows that Click ended before the theme
        // began.
        Assert.Single(events.Ended);
        // The looping row plays its whole clip once before the sequence moves on, hence 400 frames
        // instead of the default 300.
        Assert.True(world.StepUntil(() => events.PlayedClips().Count == 3, 400));
        Assert.Equal(["Click", "theme", "win"], events.PlayedClips());
        Assert.True(world.StepUntil(() => events.Ended.Count == 3, 60));
        Assert.Equal(events.Started, events.Ended);
    }

    [Fact]
    public void Stopping_a_sequence_stops_the_playing_sound_and_releases_the_waiting_ones()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        world.Step();
        // The count is taken before the node exists, so a handle that the node or a waiting sound
        // fails to release shows up as a difference at the end.
        var handles = UpdateManager.Instance.IndexDict.Count;
        var node = Node(AudioCompositeType.Sequence);
        node.Play([AudioRows.Theme, AudioRows.Win, AudioRows.Click]);
        Assert.True(world.StepUntil(() => events.Started.Count == 1));

        node.Stop();
        world.StepSeconds(1);

        Assert.Single(events.Ended);
        Assert.Equal(["theme"], events.PlayedClips());
        Assert.Equal(handles, UpdateManager.Instance.IndexDict.Count);
        Assert.Null(node.AudioRoot);
    }

    [Fact]
    public void A_single_node_replaces_a_once_sound_at_once()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        var node = Node(AudioCompositeType.Single);
        node.Play([AudioRows.Theme]);
        Assert.True(world.StepUntil(() => events.Started.Count == 1));
        world.Step();

        node.Play([AudioRows.Win]);

        // The theme row loops and no frame was stepped after the second Play, so this end was sent
        // from inside that call.
        Assert.Single(events.Ended);
        Assert.True(world.StepUntil(() => events.Started.Count == 2));
        Assert.Equal(["theme", "win"], events.PlayedClips());
    }

    [Fact]
    public void A_single_node_waits_for_a_fade_out_and_a_third_request_replaces_the_waiting_one()
    {
        using var world = Started();
        var events = new AudioEvents(world);
        world.Step();
        var handles = UpdateManager.Instance.IndexDict.Count;
        var node = Node(AudioCompositeType.Single);
        node.Play([AudioRows.ThemeFade]);
        Assert.True(world.StepUntil(() => events.Started.Count == 1));

        // ThemeFade is a fading row, so Win has to wait for it. Click arrives half a second later
        // and takes the waiting place, which is why Win never appears among the played clips.
        node.Play([AudioRows.Win]);
        world.StepSeconds(0.5);
        node.Play([AudioRows.Click]);
        Assert.Empty(events.Ended);
        Assert.True(world.StepUntil(() => events.Started.Count == 2, 120));

        Assert.Equal(["theme", "Click"], events.PlayedClips());
        Assert.True(world.StepUntil(() => events.Ended.Count == 2, 60));
        world.Step();
        Assert.Equal(handles, UpdateManager.Instance.IndexDict.Count);
    }
}
