/*
 * Exercises the confirm dialog and the loading indicator, which ConfirmTips keeps in static
 * properties and shows again on later calls. A test calls one of the ShowConfirm overloads, then
 * finds the buttons through the dialog's UIOutlet and reads their labels and active flags. The
 * language is static as well: the constructor resets it and selects English so that labels are
 * predictable, and Dispose resets it for the next test.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Audio.Support;
using Game.Tests.Windows.Support;
using GameFrame;

namespace Game.Tests.Tips;

[Collection(ShippedContentCollection.Name)]
public sealed class ConfirmTipsTests : IDisposable
{
    private readonly FrameworkWorld world;

    public ConfirmTipsTests(ShippedContent shipped)
    {
        world = new FrameworkWorld(shipped.Root, withUI: true);
        LangModule.ResetStatics();
        LangModule.LangTypeStatic = ELangType.EN;
    }

    public void Dispose()
    {
        LangModule.ResetStatics();
        world.Dispose();
    }

    /// <summary>
    /// Looks the button up by its outlet name. Single throws when the name is missing or listed
    /// twice, and an entry that is not a GameObject throws with the outlet's name, so a broken
    /// template fails here and not as a null later.
    /// </summary>
    private static Button ButtonOf(string outlet) =>
        ConfirmTips.ConfirmObject!.GetComponent<UIOutlet>()!.OutletInfos.Single(o => o.Name == outlet).Object is GameObject go ? go.GetComponent<Button>()! : throw new InvalidOperationException(outlet);

    private static string Label(string outlet) => ButtonOf(outlet).GameObject.GetComponentInChildren<Text>(true)!.Value;

    /// <summary>
    /// Tells about the button alone; whether the dialog itself is visible is asserted separately.
    /// </summary>
    private static bool Shown(string outlet) => ButtonOf(outlet).GameObject.ActiveSelf;

    [Fact]
    public void The_two_button_dialog_after_a_one_button_dialog_shows_the_first_two_with_framework_labels()
    {
        // The one-button form goes first so that btnReconnect is known to be on; its later false
        // then proves that the second call switches it off.
        ConfirmTips.ShowConfirm("Lost connection", GameFrameWorkLang.GameFrameWorkLangKey.Login_Reconnect, () => { });
        Assert.True(Shown("btnReconnect"));
        Assert.Equal("Reconnect", Label("btnReconnect"));

        ConfirmTips.ShowConfirm("Leave the level?", () => { });

        var dialog = ConfirmTips.ConfirmObject!;
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("UIAlert", dialog.Transform.Parent!.GameObject.Name);
        Assert.Equal([true, true, false], [Shown("btnTrue"), Shown("btnFalse"), Shown("btnReconnect")]);
        Assert.Equal(["Yes", "No"], [Label("btnTrue"), Label("btnFalse")]);
        // The message is found by its length: Yes has 3 characters and No has 2, so neither passes
        // the test for more than 3.
        Assert.Equal("Leave the level?", dialog.GetComponentsInChildren<Text>().First(t => t.Value.Length > 3 && t.Value != "Yes").Value);
    }

    [Fact]
    public void A_click_hides_the_dialog_before_its_action_so_the_action_can_show_the_next_one()
    {
        var trueClicks = 0;
        ConfirmTips.ShowConfirm("First?", () =>
        {
            trueClicks++;
            // The action opens the next dialog while the click on the first is still being
            // handled.
            ConfirmTips.ShowConfirm("Second?", () => { }, () => { });
        }, () => Assert.Fail("the cancel action must not run"));

        ButtonOf("btnTrue").OnClick.Invoke();

        Assert.Equal(1, trueClicks);
        // If the dialog were hidden after the action instead of before it, the second message
        // would vanish at once and this would be false.
        Assert.True(ConfirmTips.ConfirmObject!.ActiveSelf);
        ConfirmTips.CloseConfirm();
        Assert.False(ConfirmTips.ConfirmObject!.ActiveSelf);
        // Closing by code must not run the confirm action again, so the count stays at 1.
        Assert.Equal(1, trueClicks);
    }

    [Fact]
    public void Language_table_labels_and_a_dialog_rebuilt_after_its_layer_was_destroyed()
    {
        var lang = world.AddModule<LangModule>();
        lang.SetLocalLangLibrary(LocalELangLibrary.EN, ELangType.EN);
        lang.SetLangData(new Dictionary<string, LangData> { ["Game.Home"] = new() { id = "Game.Home", en = "Home" } });
        ConfirmTips.ShowConfirm("Go home?", () => { }, "Game.Home", "Missing.Key");
        // Game.Home has a row in the table and gives its English text; Missing.Key has none, so
        // the key itself becomes the label.
        Assert.Equal(["Home", "Missing.Key"], [Label("btnTrue"), Label("btnFalse")]);
        var first = ConfirmTips.ConfirmObject!;

        // The step lets the destruction finish, so the next ShowConfirm finds its stored dialog
        // gone and has to build another.
        EngineObject.Destroy(first);
        world.Step();
        ConfirmTips.ShowConfirm("Again?", "Game.Home", () => { });

        Assert.NotSame(first, ConfirmTips.ConfirmObject);
        Assert.True(Shown("btnReconnect"));
        Assert.Equal("Home", Label("btnReconnect"));
    }

    [Fact]
    public void The_loading_indicator_covers_the_tip_layer_until_closed()
    {
        ConfirmTips.ShowLoadingUI();
        var loading = ConfirmTips.LoadingObject!;
        var rect = loading.GetComponent<RectTransform>()!;

        Assert.True(loading.ActiveSelf);
        Assert.Equal("UITip", loading.Transform.Parent!.GameObject.Name);
        // Anchors from (0, 0) to (1, 1) stretch the indicator over its whole parent layer.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        ConfirmTips.CloseLoadingUI();
        Assert.False(loading.ActiveSelf);
        ConfirmTips.ShowLoadingUI();
        // Closing only hides the indicator, so showing it again must bring back the same object.
        Assert.Same(loading, ConfirmTips.LoadingObject);
    }

    [Fact]
    public void A_dialog_template_without_some_buttons_works_with_those_it_has()
    {
        var folder = Directory.CreateTempSubdirectory("confirm-ui-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "UI"));
        // The template's outlet list names btnReconnect alone, bound through ref 2 to the child
        // with id 2. The confirm and cancel buttons and the content text are all absent.
        File.WriteAllText(Path.Combine(folder, "UI", "ConfirmUI.prefab.json"), """
            {"root": {"name": "ConfirmUI", "components": [{"type": "Engine.UI.RectTransform"},
              {"type": "GameFrame.UIOutlet", "fields": {"OutletInfos": [{"Name": "btnReconnect", "Object": {"ref": 2}}]}}],
             "children": [{"name": "Only", "id": 2, "components": [{"type": "Engine.UI.RectTransform"}, {"type": "Engine.UI.Button"}]}]}}
            """);
        Engine.Content.Resources.Root = folder;
        // A dialog left from earlier would be shown again and the new template never loaded, so it
        // is destroyed before the first call.
        var destroyed = ConfirmTips.ConfirmObject;
        if (destroyed is not null)
        {
            EngineObject.Destroy(destroyed);
            world.Step();
        }

        // The two-button call finds none of its buttons and logs that, without throwing; the
        // one-button call after it can use the button that exists.
        ConfirmTips.ShowConfirm("Two buttons wanted", () => { });
        ConfirmTips.ShowConfirm("One button", GameFrameWorkLang.GameFrameWorkLangKey.Login_GoLogin, () => { });

        Assert.True(ConfirmTips.ConfirmObject!.ActiveSelf);
        Assert.Contains(world.Errors, e => e.Contains("no confirm button", StringComparison.Ordinal));
        Assert.Contains(world.Errors, e => e.Contains("未找到GameObject对象,请在UIOutlet中设置:content", StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }
}
