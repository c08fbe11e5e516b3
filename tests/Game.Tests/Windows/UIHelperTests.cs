/*
 * Tests the static UI helpers: list refreshing, object animations, creating and releasing
 * instances, material switches and small extensions. xUnit builds a new instance for each test, so
 * each one gets its own TestWorld and LogCapture. The constructor makes that world current before
 * anything creates objects, and then points the resource root at the shipped content. Tests that
 * animate or destroy objects advance the world with test.Step and only then look at the result.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;
using Game.Tests.Support;
using Game.Tests.Windows.Support;
using GameFrame;

namespace Game.Tests.Windows;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because they change
/// static state such as the current world, the resource root and Time.TimeScale.
/// </summary>
[Collection(ShippedContentCollection.Name)]
public sealed class UIHelperTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly LogCapture logs = new();

    public UIHelperTests(ShippedContent content)
    {
        test.World.MakeCurrent();
        // The fade test looks for a logged line, so logging is switched on for each test.
        CLog.SetIsShowLog(true);
        Engine.Content.Resources.Root = Path.Combine(content.Root, Engine.Content.Resources.FolderName);
        // The cache is reached through static calls and so outlives a test instance. It is cleared
        // here and again in Dispose, so that no test starts with what another one cached.
        UIExtension.ResetCache();
    }

    public void Dispose()
    {
        UIExtension.ResetCache();
        logs.Dispose();
        test.Dispose();
    }

    private sealed class ItemView : BaseItem
    {
    }

    /// <summary>
    /// Gives each view its own object, "item0" onwards, because the tests reach the objects through
    /// sceneObject.
    /// </summary>
    private static List<ItemView> Items(int count)
    {
        var items = new List<ItemView>();
        for (var i = 0; i < count; i++)
        {
            var item = new ItemView();
            item.InstantiateNoNewItem(new GameObject("item" + i));
            items.Add(item);
        }
        return items;
    }

    /// <summary>
    /// Each case is views, datas, then the expected counts. With 5 views and 3 datas, 3 views are
    /// refreshed and 2 hidden; with 2 views and 4 datas, 2 are refreshed and 2 datas are left
    /// without a view.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3, 2, 0)]
    [InlineData(2, 4, 2, 0, 2)]
    [InlineData(3, 3, 3, 0, 0)]
    public void RefreshList_reuses_views_hides_the_rest_and_asks_for_the_missing(int views, int datas, int refreshed, int hidden, int missing)
    {
        var items = Items(views);
        // Each datum equals its own index, so the lists below show which datum went to which view.
        var data = Enumerable.Range(0, datas).ToList();
        var refreshedPairs = new List<(ItemView, int)>();
        var missingData = new List<int>();

        UIUtils.RefreshList(items, data, (item, d) => refreshedPairs.Add((item, d)), missingData.Add);

        Assert.Equal(items.Take(refreshed).Select((item, i) => (item, i)), refreshedPairs);
        Assert.All(items.Take(refreshed), i => Assert.True(i.sceneObject!.ActiveSelf));
        Assert.Equal(hidden, items.Count(i => !i.sceneObject!.ActiveSelf));
        // The datas left over start at the index equal to the number of views: 2 views and 4 datas
        // give 2 and 3. With nothing missing the range is empty, so the callback must not have run
        // at all.
        Assert.Equal(Enumerable.Range(views, missing), missingData);
    }

    [Fact]
    public void ScaleIn_grows_from_zero_past_the_present_scale_and_ends_after_its_time_also_when_paused()
    {
        var target = new GameObject("target");
        target.Transform.LocalScale = new Vector3(2f);
        // With the time scale at zero, the animation can only advance on time that ignores the
        // pause.
        Time.TimeScale = 0f;
        var routine = UpdateManager.Instance.StartCoroutine(UIUtils.ObjectAnim(target, EUIAnim.ScaleIn, 0.5f));
        var largest = 0f;
        var frames = 0;

        // IsDone is tested first, so frames stays at the number of steps taken when the routine
        // ends. The limit of 100 keeps a routine that never ends from hanging the test; frames
        // then fails the range check.
        while (!routine.IsDone && frames++ < 100)
        {
            test.Step(1, 0.05f);
            largest = MathF.Max(largest, target.Transform.LocalScale.X);
        }
        // Put back before the asserts, so that a failing one does not leave the static time scale
        // at zero.
        Time.TimeScale = 1f;

        // 0.5 s in steps of 0.05 s is 10 steps, with one more allowed for starting or finishing.
        Assert.InRange(frames, 10, 11);
        // The target scale is 2, so passing 2.05 means the curve went beyond its end value before
        // settling on it.
        Assert.True(largest > 2.05f, "out-back overshoot; largest " + largest);
        Assert.Equal(2f, target.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void FadeOut_without_a_canvas_group_fades_the_active_graphics_and_a_canvas_group_is_preferred()
    {
        var root = new GameObject("root");
        var shown = new GameObject("shown").AddComponent<Image>();
        shown.Transform.SetParent(root.Transform);
        var hidden = new GameObject("hidden").AddComponent<Text>();
        hidden.Transform.SetParent(root.Transform);
        hidden.GameObject.SetActive(false);
        UpdateManager.Instance.StartCoroutine(UIUtils.ObjectAnim(root, EUIAnim.FadeOut, 0.35f));
        test.Step(30);
        // The active image has faded out, while the text on the inactive object keeps its full
        // alpha.
        Assert.Equal(0f, shown.Color.A, 3);
        Assert.Equal(1f, hidden.Color.A, 3);

        var group = root.AddComponent<CanvasGroup>();
        UpdateManager.Instance.StartCoroutine(UIUtils.ObjectAnim(root, EUIAnim.FadeIn, 0.5f));
        test.Step(40);
        Assert.Equal(1f, group.Alpha, 3);
        // The image stays at the 0 left by the first fade: once a CanvasGroup is present, the fade
        // changes the group and leaves the graphics alone.
        Assert.Equal(0f, shown.Color.A, 3);
        Assert.True(logs.Contains("找到了CanvasGroup，优先使用CanvasGroup控制UI渐隐"));
    }

    [Fact]
    public void ReleaseUIForm_destroys_the_instance_and_ignores_a_missing_one()
    {
        var template = new GameObject("template");
        var copy = (GameObject)UIFormHelper.InstantiateUIForm(template);

        UIFormHelper.ReleaseUIForm(template, copy);
        // A null instance must be accepted without an exception.
        UIFormHelper.ReleaseUIForm(template, null);
        // The world advances one step before the check, so the copy may also be destroyed at the
        // end of the frame.
        test.Step();

        Assert.False(EngineObject.IsAlive(copy));
        Assert.True(EngineObject.IsAlive(template));
    }

    [Fact]
    public void Greying_an_object_turns_its_effects_off_and_ungreying_restores_only_those_greying_turned_off()
    {
        var root = new GameObject("root");
        var image = root.AddComponent<Image>();
        var outline = root.AddComponent<Outline>();
        var shadow = root.AddComponent<Shadow>();
        // Turned off before greying, so that the test can tell an effect greying disabled from one
        // that was already off.
        shadow.Enabled = false;
        var label = new GameObject("label").AddComponent<Text>();
        label.Transform.SetParent(root.Transform);

        root.SetGray(true);
        Assert.Equal(UIShaders.Grey, image.Material!.ShaderName);
        // Greying the root reaches its child label, and both graphics hold the same material
        // instance.
        Assert.Same(image.Material, label.Material);
        Assert.False(outline.Enabled);
        Assert.False(shadow.Enabled);

        root.SetGray(false);
        Assert.Null(image.Material);
        Assert.Null(label.Material);
        Assert.True(outline.Enabled);
        // Only the outline comes back on; the shadow was off before greying and has to remain off.
        Assert.False(shadow.Enabled);
    }

    [Fact]
    public void Light_is_one_shared_material_and_the_other_material_switches_apply_or_clear()
    {
        var button = new GameObject("button").AddComponent<Button>();
        var face = button.GameObject.AddComponent<Image>();
        var icon = new GameObject("icon").AddComponent<Image>();
        icon.Transform.SetParent(button.Transform);
        var other = new GameObject("other").AddComponent<Image>();

        button.SetLight(true);
        other.SetLight(true, 2f);
        // Both calls give out the same material instance, so a brightness set through one object
        // also shows on the other.
        Assert.Same(face.Material, other.Material);
        Assert.Equal(2f, icon.Material!.GetFloat(UIShaders.BrightParameter));

        button.Setflash(true);
        Assert.Equal(UIShaders.Flash, icon.Material!.ShaderName);
        button.SetGray(true);
        Assert.Equal(UIShaders.Grey, face.Material!.ShaderName);
        // Switching off through SetGrayButton does not clear the grey material that SetGray
        // applied.
        button.SetGrayButton(false);
        Assert.Equal(UIShaders.Grey, face.Material!.ShaderName);
        face.SetGrayByUIMark(true);
        Assert.Equal(UIShaders.MarkGrey, face.Material!.ShaderName);
        // The face holds the MarkGrey material at this point, so the call clears more than the
        // Light material.
        face.CloseAllLight();
        Assert.Null(face.Material);
        Assert.Empty(logs.Texts(Engine.Platform.LogLevel.Error));
    }

    [Fact]
    public void Small_helpers_alpha_click_font_children_items_and_corners()
    {
        var button = new GameObject("button").AddComponent<Button>();
        var image = button.GameObject.AddComponent<Image>();
        button.AlphaUnClick();
        Assert.Equal(0.3f, image.AlphaHitTestMinimumThreshold);

        image.SetAlpha(0.4f);
        // SetAlpha changes only the alpha; the white of the image is kept.
        Assert.Equal(new Color(1f, 1f, 1f, 0.4f), image.Color);

        var withFont = new GameObject("a").AddComponent<Text>();
        withFont.FontName = "Mine";
        // The default font is filled in only where no name is set: "Mine" survives, while the text
        // without a name gets SIMHEI.
        withFont.SetDefultFont();
        var without = new GameObject("b").AddComponent<Text>();
        without.SetDefultFont();
        Assert.Equal("Mine", withFont.FontName);
        Assert.Equal("SIMHEI", without.FontName);

        var items = Items(3);
        // Copied into a list of its own because items.Dispose empties items, and the objects are
        // still needed to check that they were destroyed.
        var objects = items.Select(i => i.sceneObject!).ToList();
        foreach (var o in objects)
        {
            o.Transform.SetParent(button.Transform);
        }
        // The children come back in the order in which they were attached.
        Assert.Equal(objects.Select(o => o.Transform), button.GameObject.GetChildrenTransform());
        items.Dispose();
        test.Step();
        Assert.Empty(items);
        Assert.All(objects, o => Assert.False(EngineObject.IsAlive(o)));

        var camera = new GameObject("camera").AddComponent<Camera>();
        // An orthographic size is half the height of the view, so 480 shows 960 units. The
        // expected corners rely on one unit being one pixel: a rect of 200 x 100 reaches 100 and
        // 50 pixels from the centre.
        camera.OrthographicSize = 480f;
        var rect = RectTransform.Create("rect");
        rect.SizeDelta = new Vector2(200, 100);
        var corners = rect.GetRect4ScreenPointPoint(camera);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        // The corner order is part of the check: top left, bottom left, top right, bottom right,
        // with y pointing up.
        Assert.Equal(
            new[] { new Vector2(-100, 50), new Vector2(-100, -50), new Vector2(100, 50), new Vector2(100, -50) },
            corners.Select(c => new Vector2(MathF.Round(c.X - centre.X), MathF.Round(c.Y - centre.Y))));
    }
}
