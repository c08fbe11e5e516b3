/*
 * Checks AudioManager's sound table, native paths, node ids, volume settings and teardown, and the
 * UIAudioManager facade that plays through its nodes. Rows enter through InitAudioManager, and
 * nodes from CreateNode stay in Nodes until they are destroyed or cleared. Clearing the nodes also
 * drops the table, so a test that wants to play again has to load it again first. Objects in the
 * scene disappear a frame later than the manager's own records, which is why some tests step the
 * world between teardown and the next check.
 */
using Engine.Audio;
using Engine.Core;
using Game.Tests.Audio.Support;
using GameFrame;

namespace Game.Tests.Audio;

[Collection(PresentationCollection.Name)]
public class AudioManagerTests(PresentationContent content)
{
    /// <summary>
    /// Only the folder part is lowered, while the file name and extension keep their case:
    /// "AUDIO/ONCE/Pin_Pull.wav" becomes "audio/once/Pin_Pull.wav". A path outside the audio/once
    /// folder gets an empty native path, even though its row is a one-shot sound.
    /// </summary>
    [Theory]
    [InlineData("Audio/Once/Click", "audio/once/Click")]
    [InlineData("Sounds/Audio/Once/Click.wav", "sounds/audio/once/Click.wav")]
    [InlineData("AUDIO/ONCE/Pin_Pull.wav", "audio/once/Pin_Pull.wav")]
    [InlineData("Audio/music/theme.wav", "")]
    public void One_shot_sounds_get_a_native_path_with_the_folder_in_lower_case(string resPath, string expectedTail)
    {
        using var world = new FrameworkWorld(content);
        AudioManager.Instance.InitAudioManager([AudioRows.Row(1, VoiceType.Sound, AudioActionType.Once, resPath)]);

        var expected = expectedTail.Length == 0 ? "" : AppSetting.PlatformName + "/" + KeywordEncryption.GetValue(AppSetting.MineGameName) + "/" + expectedTail;
        Assert.Equal(expected, AudioManager.Instance.GetAndroidAudioID(1));
        var preload = Assert.Single(world.Native.CallsTo("preloadEffect"));
        // The preload list ends each path with a comma, and the call is made even when there is
        // nothing to list.
        Assert.Equal(expected.Length == 0 ? "" : expected + ",", preload.Args[0]);
    }

    /// <summary>
    /// The second load is skipped as a whole: its row is missing and no second preload goes out.
    /// After ClearNode the next load replaces the old rows and does not merge with them, so id 1
    /// stays unknown.
    /// </summary>
    [Fact]
    public void A_loaded_table_ignores_later_loads_until_the_nodes_are_cleared()
    {
        using var world = new FrameworkWorld(content);
        var manager = AudioManager.Instance;
        manager.InitAudioManager([AudioRows.Row(1, VoiceType.Sound, AudioActionType.Once, PresentationContent.Click)]);
        manager.InitAudioManager([AudioRows.Row(2, VoiceType.Music, AudioActionType.Loop, PresentationContent.Theme)]);

        Assert.NotNull(manager.GetAudioData(1));
        Assert.Null(manager.GetAudioData(2));
        Assert.Single(world.Native.CallsTo("preloadEffect"));

        manager.ClearNode();
        Assert.Equal("", manager.GetAndroidAudioID(1));
        manager.InitAudioManager([AudioRows.Row(2, VoiceType.Music, AudioActionType.Loop, PresentationContent.Theme)]);
        Assert.Null(manager.GetAudioData(1));
        Assert.NotNull(manager.GetAudioData(2));
    }

    /// <summary>
    /// Without its bundle the load logs an error and leaves IsInit false, and that is what lets the
    /// later call try again. The table holds id 2 twice: the first row wins and the duplicate is
    /// only logged.
    /// </summary>
    [Fact]
    public void The_configuration_table_loads_with_the_first_row_of_an_id_and_waits_for_the_bundle()
    {
        using var world = new FrameworkWorld(content);
        var manager = AudioManager.Instance;
        manager.InitAudioManager();
        Assert.Contains("Audio:配置文件AB资源为null", world.Errors);
        Assert.False(manager.IsInit);

        world.LoadConfigBundle();
        manager.InitAudioManager();

        Assert.True(manager.IsInit);
        Assert.Equal(PresentationContent.Theme, manager.GetAudioData(2)!.ResPath);
        Assert.Contains("表[音效表]中有相同键(2)", world.Errors);
        Assert.Equal(0.5f, manager.GetAudioData(1)!.Vol);
    }

    /// <summary>
    /// 9999 nodes use up the whole range from 1 to 9999, so the next request gets null and an
    /// error, whatever its type, because all types draw on the same ids.
    /// </summary>
    [Fact]
    public void Node_ids_are_distinct_and_in_range_and_a_full_table_makes_no_node()
    {
        using var world = new FrameworkWorld(content);
        var manager = AudioManager.Instance;
        var nodes = Enumerable.Range(0, 9999).Select(_ => manager.CreateNode(AudioCompositeType.Parallel, null)!).ToList();

        Assert.All(nodes, n => Assert.InRange(n.GetNodeId(), 1, 9999));
        Assert.Equal(9999, nodes.Select(n => n.GetNodeId()).Distinct().Count());
        Assert.Equal("parallel_" + nodes[0].GetNodeId(), nodes[0].AudioRoot!.Name);
        Assert.Null(manager.CreateNode(AudioCompositeType.Single, null));
        Assert.Contains(world.Errors, e => e.Contains("node ids are in use", StringComparison.Ordinal));

        // With a single id freed, the next node can only receive that one, so the check holds
        // however free ids are searched.
        manager.DestroyNode(nodes[17].GetNodeId());
        Assert.Equal(nodes[17].GetNodeId(), manager.CreateNode(AudioCompositeType.Sequence, null)!.GetNodeId());
    }

    /// <summary>
    /// The last row casts 7, which is no known type, and its null prefix marks that no node is
    /// expected. In that case nothing may remain registered in Nodes either.
    /// </summary>
    [Theory]
    [InlineData(AudioCompositeType.Single, "single_")]
    [InlineData(AudioCompositeType.Sequence, "sequence_")]
    [InlineData(AudioCompositeType.Parallel, "parallel_")]
    [InlineData((AudioCompositeType)7, null)]
    public void Nodes_are_made_by_type_under_the_root_or_the_parent(AudioCompositeType type, string? prefix)
    {
        using var world = new FrameworkWorld(content);
        var node = AudioManager.Instance.CreateNode(type, null);
        var parent = new GameObject("Board");
        var underParent = AudioManager.Instance.CreateNode(type, parent);

        if (prefix is null)
        {
            Assert.Null(node);
            Assert.Null(underParent);
            Assert.Empty(AudioManager.Instance.Nodes);
            return;
        }
        Assert.StartsWith(prefix, node!.AudioRoot!.Name, StringComparison.Ordinal);
        // A null parent places the node under the shared AudioRoot; a given parent takes its
        // place.
        Assert.Equal("AudioRoot", node.AudioRoot.Transform.Parent!.GameObject.Name);
        Assert.Same(parent.Transform, underParent!.AudioRoot!.Transform.Parent);
    }

    /// <summary>
    /// One call must raise two announcements, each with the voice type first and the volume second.
    /// Listeners get no combined message, so one that cares about a single voice type has to check
    /// the first argument.
    /// </summary>
    [Fact]
    public void Setting_both_volumes_stores_them_and_announces_music_then_sound()
    {
        using var world = new FrameworkWorld(content);
        var announced = new List<(VoiceType, float)>();
        MsgDispatcher.AddEventListener(GlobalEventType.GlobalVolumeChange, args => announced.Add(((VoiceType)args![0]!, (float)args[1]!)));

        AudioManager.Instance.SetGameVolume(0.5f);

        Assert.Equal([(VoiceType.Music, 0.5f), (VoiceType.Sound, 0.5f)], announced);
        Assert.Equal(0.5f, GlobalData.MusicGameVolume);
        Assert.Equal(0.5f, GlobalData.SoundGameVolume);
    }

    [Fact]
    public void After_destroy_a_new_node_makes_a_new_root_and_listener_and_plays()
    {
        using var world = new FrameworkWorld(content);
        var events = new AudioEvents(world);
        var manager = AudioManager.Instance;
        manager.InitAudioManager(AudioRows.Table());
        manager.CreateNode(AudioCompositeType.Parallel, null);
        var scene = SceneAudioManager.Instance;
        manager.Destroy();
        // Destroying the manager also replaces the scene audio singleton, so a reference taken
        // earlier no longer points to the current one.
        Assert.NotSame(scene, SceneAudioManager.Instance);
        // The root object leaves the scene only once a frame has run.
        world.Step();
        Assert.Null(GameObject.Find("AudioRoot"));
        Assert.Contains(world.Native.Calls, c => c.MethodName == "end");

        // Nothing is carried over the destroy: the table is loaded again, and the new node has to
        // bring back both the root and the listener, without which the sound could not be heard.
        manager.InitAudioManager(AudioRows.Table());
        var node = manager.CreateNode(AudioCompositeType.Parallel, null)!;
        node.Play([AudioRows.Win]);

        Assert.NotNull(GameObject.Find("AudioRoot"));
        Assert.True(world.StepUntil(() => events.Started.Count == 1));
        Assert.NotNull(Engine.Runtime.World.Current.GetSystem<AudioSystem>()!.Listener);
    }

    /// <summary>
    /// The facade keeps one node for each composite type, so three plays of different types make
    /// three nodes. After StopAll it must not reuse them, because their roots are gone and a sound
    /// played on them would have nowhere to live.
    /// </summary>
    [Fact]
    public void Stopping_the_facade_hands_its_nodes_back_and_the_next_play_makes_new_ones()
    {
        using var world = new FrameworkWorld(content);
        AudioManager.Instance.InitAudioManager(AudioRows.Table());
        var facade = UIAudioManager.Instance;
        facade.Play(AudioCompositeType.Parallel, [AudioRows.Win]);
        facade.Play(AudioCompositeType.Single, [AudioRows.Win]);
        facade.Play(AudioCompositeType.Sequence, [AudioRows.Win]);
        // The list is copied because Nodes empties below, while the old nodes are still needed for
        // comparison.
        var before = AudioManager.Instance.Nodes.Values.ToList();
        Assert.Equal(3, before.Count);

        facade.StopAll();
        Assert.Empty(AudioManager.Instance.Nodes);
        facade.Play(AudioCompositeType.Parallel, [AudioRows.Win]);
        facade.StopSingleNode(true);

        // StopSingleNode leaves the parallel node alone, so the one made by the last play is still
        // registered.
        var after = Assert.Single(AudioManager.Instance.Nodes.Values);
        Assert.DoesNotContain(after, before);
        Assert.All(before, old => Assert.Null(old.AudioRoot));
        Assert.Null(facade.Play((AudioCompositeType)9, [AudioRows.Win]));
    }

    /// <summary>
    /// ClearNode goes past the facade, which still holds a node whose root is destroyed. The next
    /// play has to notice this and make a new node; otherwise the sound would end without ever
    /// starting, which is what the failure text reports.
    /// </summary>
    [Fact]
    public void A_node_cleared_behind_the_facade_is_made_again_so_the_next_play_is_heard()
    {
        using var world = new FrameworkWorld(content);
        var events = new AudioEvents(world);
        AudioManager.Instance.InitAudioManager(AudioRows.Table());
        UIAudioManager.Instance.Play(AudioCompositeType.Parallel, [AudioRows.Win]);
        Assert.True(world.StepUntil(() => events.Started.Count == 1));

        AudioManager.Instance.ClearNode();
        world.Step();
        AudioManager.Instance.InitAudioManager(AudioRows.Table());
        UIAudioManager.Instance.Play(AudioCompositeType.Parallel, [AudioRows.Win]);

        Assert.True(world.StepUntil(() => events.Started.Count == 2), "the second play ended unheard: " + events.Ended.Count + " ended");
        Assert.NotNull(Assert.Single(AudioManager.Instance.Nodes.Values).AudioRoot);
    }
}
