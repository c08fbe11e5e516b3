/*
 * Operates toggles, a slider, a dropdown and an input field through simulated mouse and keyboard
 * input, then checks their values and the notifications they sent. Each widget sits on an Image,
 * which gives the pointer something to hit. Listeners are attached before the input starts, so the
 * collected lists also show that no extra notification was sent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// In the first row the second click on toggle 0 leaves it on, and clicking 1 moves the choice
    /// there. With switching off allowed, the same second click leaves all three off. The last row
    /// starts with two on and must still end with one.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 0, 1 }, "off,on,off", new[] { false, true, false })]
    [InlineData(true, new[] { 0, 0 }, "off,on,off", new[] { false, false, false })]
    [InlineData(false, new[] { 1, 2 }, "on,off,on", new[] { false, false, true })]
    public void Toggle_group_keeps_one_on_and_only_allows_switching_off_when_asked(bool allowOff, int[] clicks, string initial, bool[] expected)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        var states = initial.Split(',');
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            toggles[i] = UIScene.Image($"t{i}", canvas, i * 100, 0, 90, 90).GameObject.AddComponent<Toggle>();
            // Set before the toggle joins the group and without notifying, so the group is given
            // toggles that are already on, even two of them.
            toggles[i].SetIsOnWithoutNotify(states[i] == "on");
            toggles[i].Group = group;
        }
        foreach (var i in clicks)
        {
            // Toggles are 90 wide and start every 100 units, so 45 is the middle of each.
            ui.Click(i * 100 + 45, 45);
        }
        Assert.Equal(expected, toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_moves_its_fill()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var slider = UIScene.Image("slider", canvas, 100, 100, 200, 20).GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var fill = RectTransform.Create("fill", slider.Transform);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        ui.MoveTo(160, 110);
        ui.Down();
        ui.MoveTo(400, 110);
        ui.Up();

        // The press at 160 is 60 of 200 units along, 0.3 of the range, hence 3. The move to 400 is
        // past the right end at 300 and is held at the maximum, 10. Releasing adds no third value.
        Assert.Equal(new[] { 3f, 10f }, values);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
    }

    [Fact]
    public void Dropdown_opens_over_everything_and_a_chosen_item_sets_value_and_caption()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var dropdown = UIScene.Image("dd", canvas, 100, 500, 200, 40).GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = RectTransform.Create("caption", dropdown.Transform).GameObject.AddComponent<Text>();
        dropdown.AddOptions(new[] { "Low", "Mid", "High" });
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        // Sorted at 100, above the dropdown's canvas at 0, so the open list has to come out on top
        // of it for the item click to work.
        ui.Canvas("cover", 100).GameObject.AddComponent<RectTransform>();

        ui.Click(200, 520);
        Assert.True(dropdown.IsExpanded);
        // Comes to y = 400. Below the box's bottom edge at 500, with items 40 high, that is two
        // items and half of the third, the middle of "High" at index 2.
        ui.Click(200, 500 - 40 - 20 - 40);
        ui.Step();

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("High", dropdown.CaptionText.Value);

        // Opened again and left by a click outside: the list closes, and no second value is
        // reported.
        ui.Click(200, 520);
        ui.Click(500, 50);
        ui.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
    }

    /// <summary>
    /// Each row loses its last accepted character to Backspace. The integer field drops the letter,
    /// so "-12a3" becomes "-123" and then "-12"; a limit of 3 cuts "abcdef" to "abc" and then "ab";
    /// a limit of 0 means none. A password keeps its real value and only shows asterisks.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "ab1-c", "ab1-", "ab1-")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3", "-12", "-12")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "ab", "ab")]
    [InlineData(InputContentType.Password, 0, "pw", "p", "*")]
    public void Input_field_takes_typed_text_and_backspace_while_focused(InputContentType type, int limit, string typed, string expected, string shown)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var field = UIScene.Image("field", canvas, 0, 0, 300, 40).GameObject.AddComponent<InputField>();
        field.ContentType = type;
        field.CharacterLimit = limit;
        field.TextComponent = RectTransform.Create("text", field.Transform).GameObject.AddComponent<Text>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // The click gives the field focus, which it needs before it takes typed text.
        ui.Click(10, 10);
        ui.Test.Backend.Enqueue(e => e.Text.Append(typed));
        ui.Step();
        ui.Test.Backend.PressKey(KeyCode.Backspace);
        ui.Step();
        // Return ends the edit: the listener gets the final text once and focus is dropped.
        ui.Test.Backend.PressKey(KeyCode.Return);
        ui.Step();

        Assert.Equal(expected, field.Value);
        Assert.Equal(new[] { expected }, ended);
        Assert.Equal(shown, field.TextComponent.Value);
        Assert.False(field.IsFocused);
    }
}
