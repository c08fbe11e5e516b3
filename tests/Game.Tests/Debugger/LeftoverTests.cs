/*
 * Boots the whole game, waits for the home screen and then opens by hand the sample windows, the
 * bundle test component and the state model. Views appear some frames after they are requested, so
 * the tests step until a condition holds, up to a limit, and put the collected errors into the
 * failure message.
 */
using Engine.Core;
using Engine.Platform;
using Fenwood;
using Fenwood.UI.MainMenu;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using GameName.UI.MainMenu;

namespace Game.Tests.Debugger;

/// <summary>The sibling products' leftovers on the booted game: nothing opens them, but each works when something does.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class LeftoverTests : BootedGameTest
{
    [Fact]
    public void The_sample_windows_bind_every_part_from_their_templates()
    {
        Run.WaitForHome();
        var ui = GameFrameEntry.GetModule<UIModule>();

        var windows = new BaseUI?[] { ui.Show<SettingUI>(), ui.Show<GalleryUI>(), ui.Show<GloryUI>(), ui.Show<MainUI>(), ui.Show<GameCollectionTestUI>() };
        // Show can hand back a window whose scene object is not there yet, so the test polls until
        // all five have one.
        Assert.True(Run.StepUntil(() => windows.All(w => w?.sceneObject is not null), 120), "A sample window did not open. Errors:\n" + string.Join("\n", Run.Errors));

        foreach (var window in windows)
        {
            // Looks at public fields declared by the window's own class and leaves inherited ones
            // out; a field that is still null is a part that was not bound.
            var unbound = window!.GetType().GetFields().Where(f => f.DeclaringType == window.GetType() && f.GetValue(window) is null).Select(f => f.Name);
            Assert.Empty(unbound);
        }
        Assert.DoesNotContain(Run.Logs.Messages, m => m.Text.StartsWith(UIObject.MissingOutletText, StringComparison.Ordinal));
        Assert.NotNull(ui.GetUI<SettingUI>()!.SoundSlider);
    }

    [Fact]
    public void The_bundle_usage_test_shows_the_shipped_packages_test_view()
    {
        Run.WaitForHome();

        var test = new GameObject("BundleUsage").AddComponent<BundleUsageMain>();

        Assert.True(Run.StepUntil(() => test.View is not null, 120), "The test view did not show. Errors:\n" + string.Join("\n", Run.Errors));
        Assert.Contains(Run.Logs.Messages, m => m.Text.StartsWith("LoadAssetLoadAsset", StringComparison.Ordinal));
        Assert.Same(Engine.Toolkit.Stage.Instance.Root, test.View!.Parent);
    }

    [Fact]
    public void Adding_a_state_is_an_information_line_and_saves_only_new_ids()
    {
        Run.WaitForHome();
        var model = new StateModel();
        model.OnInit();
        // Counted after OnInit, so Skip(before) leaves only what the calls below log.
        var before = Run.Logs.Messages.Count;

        // The first 3 is new, the second is a duplicate and 0 is not kept, so the list ends as
        // [3], although each call logs its line.
        model.AddState(3);
        model.AddState(3);
        model.AddState(0);

        Assert.Equal([3], model.data.stateList!);
        var lines = Run.Logs.Messages.Skip(before).Where(m => m.Text.StartsWith("获得状态：", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.Equal(LogLevel.Info, l.Level));
        // A fresh model can know the 3 only from storage, which proves that it was saved.
        var reread = new StateModel();
        reread.OnInit();
        Assert.Equal([3], reread.data.stateList!);
    }
}
