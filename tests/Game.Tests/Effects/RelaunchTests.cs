/*
 * Starts the language, effect and audio parts from the shipped configuration, uses them, tears
 * them down and repeats the same within one world. StartGameTables does the setup and
 * PlaysEverySoundShowsAnEffectAndFindsTexts the checks; both run twice, so state left over from
 * the first round shows up as a failure in the second.
 */
using Game.Tests.Audio.Support;
using Game.Tests.Windows.Support;
using GameFrame;

namespace Game.Tests.Effects;

/// <summary>The shipped tables through a whole start, an exit with a registry shutdown, and a second start.</summary>
[Collection(ShippedContentCollection.Name)]
public sealed class RelaunchTests(ShippedContent shipped)
{
    private static void StartGameTables(FrameworkWorld world)
    {
        // The bundle comes first because the rows read below, and the tables the modules look up,
        // are taken from it.
        world.LoadConfigBundle();
        ConfigRead.IsUserJsonUtility = true;
        world.AddModule<LangModule>().SetLocalLangLibrary(LocalELangLibrary.EN | LocalELangLibrary.JA, ELangType.EN);
        world.AddModule<EffectModule>();
        var rows = ConfigRead.LoadConfigList<AudioData>("AudioConfig")!;
        // The table holds volumes as percentages, so 60 becomes 0.6 before the audio manager gets
        // the rows.
        rows.ForEach(row => row.Vol /= 100f);
        AudioManager.Instance.InitAudioManager(rows);
    }

    private static void PlaysEverySoundShowsAnEffectAndFindsTexts(FrameworkWorld world)
    {
        var events = new AudioEvents(world);
        var ids = ConfigRead.LoadConfigList<AudioData>("AudioConfig")!.Select(r => r.id).ToArray();
        Assert.Equal(12, ids.Length);
        var guids = UIAudioManager.Instance.Play(AudioCompositeType.Parallel, ids)!;
        // The clips are read from their bundles on worker threads, which a machine busy with the other test
        // assemblies can hold up for a while; the frames only bound the wait.
        Assert.True(world.StepUntil(() => events.Started.Count == ids.Length, 3000), "started " + events.Started.Count + " of " + ids.Length + ": " + string.Join(" | ", world.Errors));
        // Clips that play in parallel may start in any order, so both lists are sorted before they
        // are compared.
        Assert.Equal(guids.Order(), events.Started.Order());
        Assert.Equal(ids.Length, events.PlayedClips().Distinct().Count());

        var effects = GameFrameEntry.GetModule<EffectModule>();
        var uid = effects.Show(1, null);
        Assert.True(world.StepUntil(() => effects.Get(uid)?.HasSceneObject == true), "the sparkle did not appear");

        var lang = GameFrameEntry.GetModule<LangModule>();
        Assert.Equal("Level complete", lang.Get("Settlement.Win"));
        lang.LangType = ELangType.JA;
        Assert.Equal("ステージクリア", lang.Get("Settlement.Win"));
        // The next round expects the English text first, so the language must not be left on
        // Japanese.
        lang.LangType = ELangType.EN;
        UIAudioManager.Instance.StopAll();
    }

    [Fact]
    public void Effects_texts_and_every_sound_of_the_tables_work_again_after_an_exit_and_a_relaunch()
    {
        using var world = new FrameworkWorld(shipped.Root, withUI: true);
        // A language saved earlier could override the English default; the key is deleted again at
        // the end so that this run leaves none behind.
        Engine.Platform.Preferences.DeleteKey(LangModule.LangPreferenceKey);
        StartGameTables(world);
        PlaysEverySoundShowsAnEffectAndFindsTexts(world);

        AudioManager.Instance.Destroy();
        GameFrameEntry.Shutdown();
        world.Step(2);
        // Old event handlers are cleared after the shutdown and before the modules start, so the
        // new modules' own subscriptions are not lost.
        MsgDispatcher.ClearEvent();
        Assert.True(world.StartModules(), "the relaunch did not start: " + string.Join(" | ", world.Errors));
        StartGameTables(world);

        PlaysEverySoundShowsAnEffectAndFindsTexts(world);
        Engine.Platform.Preferences.DeleteKey(LangModule.LangPreferenceKey);
    }
}
