/*
 * Drives a toolkit UI through a headless scene: package JSON becomes objects on the shared Stage,
 * simulated pointer input and frame steps act on them, and the tests read back the resulting
 * properties. Each test creates its UIScene before touching packages or the Stage, and disposes it
 * when the test ends, because both are reached through static members. Tests of the sample screen
 * start from Open, while the others build a small package or a single text themselves. Expected
 * positions are in stage units, and pointer input takes screen coordinates, so clicks go through
 * LocalToScreen first.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.Toolkit;

namespace Engine.Tests.Toolkit;

public class ToolkitTests
{
    /// <summary>
    /// Hands back the sample screen after one frame, so that its layout has run before a test reads
    /// it. The scene has to exist before the samples load and the view joins the stage root. The
    /// caller owns the returned scene and must dispose it, which each test does with a
    /// discard-named using.
    /// </summary>
    private static (UIScene Ui, ToolkitComponent View) Open()
    {
        var ui = new UIScene();
        SampleContent.LoadSamples();
        var view = (ToolkitComponent)UIPackage.CreateObject("Samples", "MainView");
        Stage.Instance.Root.AddChild(view);
        ui.Step();
        return (ui, view);
    }

    [Fact]
    public void Sample_screen_binds_children_by_name_with_data_lists_groups_and_relations()
    {
        var (ui, view) = Open();
        using var _ = ui;

        var button = Assert.IsType<ToolkitButton>(view.GetChild("btnPlay"));
        Assert.Equal("Play", button.Title);
        Assert.Equal("1001", button.Data);
        Assert.Equal("ui://Samples/Button", button.ResourceUrl);
        var list = Assert.IsType<ToolkitList>(view.GetChild("items"));
        Assert.Equal(3, list.NumItems);
        // The second item starts 45 units down, which is the step between rows; the coordinate
        // test relies on the same step for its third item.
        Assert.Equal(45f, list.GetChildAt(1).Y);
        // The visible dotA pushes dotB along by 40 and 20 units, from 150 to 210. Hiding dotA
        // gives up all 60, so the group must lay itself out again as soon as visibility changes,
        // with no frame stepped in between.
        Assert.Equal(150f + 40f + 20f, view.GetChild("dotB")!.X);
        view.GetChild("dotA")!.Visible = false;
        Assert.Equal(150f, view.GetChild("dotB")!.X);

        // Only the view is resized, so bg can reach 600 by 1000 only by following its parent. The
        // check comes without a frame step, so the relation must act at once.
        view.SetSize(600, 1000);
        Assert.Equal(new Vector2(600, 1000), view.GetChild("bg")!.Size);
        Assert.Null(view.GetChild("nothing"));
    }

    [Theory]
    [InlineData("idle", "idle", false, "#c03030")]
    [InlineData("playing", "playing", true, "#30c040")]
    public void Controller_page_applies_the_gears_of_the_children(string page, string status, bool iconShown, string colour)
    {
        var (ui, view) = Open();
        using var _ = ui;
        var state = view.GetController("state")!;
        // Going to "playing" first makes the "idle" row a real page change. Without it, that row
        // could pass on values the screen already had when it opened.
        state.SelectedPage = "playing";
        state.SelectedPage = page;

        Assert.Equal(status, ((ToolkitText)view.GetChild("status")!).Text);
        // The display gear is checked through OnStage, which tells whether the icon is really part
        // of the shown tree.
        Assert.Equal(iconShown, view.GetChild("icon")!.OnStage);
        Assert.True(Color.TryParseHex(colour, out var expected));
        Assert.Equal(expected, ((ToolkitGraph)view.GetChild("indicator")!).FillColor);
        Assert.Equal(page, state.SelectedPage);
    }

    [Theory]
    [InlineData(false, false, "btnPlay,MainView")]
    [InlineData(true, false, "btnPlay")]
    [InlineData(false, true, "")]
    public void Click_bubbles_to_the_parents_unless_stopped_or_the_stage_blocks_input(bool stop, bool blocked, string expected)
    {
        var (ui, view) = Open();
        using var _ = ui;
        // Both handlers write the sender's name to one list, so its order is the order of the
        // bubbling: the button first, then the view that holds it.
        var seen = new List<string>();
        var button = (ToolkitButton)view.GetChild("btnPlay")!;
        button.OnClick.Add(c =>
        {
            seen.Add(c.Sender.Name);
            if (stop)
            {
                c.StopPropagation();
            }
        });
        view.OnClick.Add(c => seen.Add(c.Sender.Name));
        Stage.Instance.TouchBlocked = blocked;

        // The handlers and the blocking flag are in place before this point, since the click is
        // delivered inside ui.Click. The centre is converted because the button's own coordinates
        // are not screen coordinates.
        var centre = button.LocalToScreen(button.Size / 2);
        ui.Click(centre.X, centre.Y);

        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void Button_shows_its_down_page_while_pressed_and_click_switches_the_screen()
    {
        var (ui, view) = Open();
        using var _ = ui;
        var button = (ToolkitButton)view.GetChild("btnPlay")!;
        // The handler changes the controller of the whole screen, while the button's pressed look
        // lives in the button's own controller, so the two must not disturb each other.
        button.OnClick.Add(() => view.GetController("state")!.SelectedPage = "playing");
        var centre = button.LocalToScreen(new Vector2(100, 35));

        // Press and release are sent separately, unlike ui.Click, so that the "down" page can be
        // seen while the pointer is still held.
        ui.MoveTo(centre.X, centre.Y);
        ui.Down();
        Assert.Equal("down", button.GetController("button")!.SelectedPage);
        ui.Up();

        Assert.Equal("up", button.GetController("button")!.SelectedPage);
        Assert.Equal("playing", view.GetController("state")!.SelectedPage);
    }

    /// <summary>
    /// Sets a package default, "tick", against sounds given closer to the button. "Own" names
    /// "bell" on the component, and the child "renamed" names "boing" over a component that has no
    /// sound of its own. The nearest setting wins: child, then component, then package.
    /// </summary>
    private const string SoundPackage = """
        {"name":"Sounds","buttonSound":"tick","components":{
          "Plain":{"extension":"button","width":100,"height":50},
          "Own":{"extension":"button","sound":"bell","width":100,"height":50},
          "Main":{"width":540,"height":960,"children":[
            {"type":"component","name":"plain","src":"Plain","x":0,"y":0},
            {"type":"component","name":"own","src":"Own","x":0,"y":100},
            {"type":"component","name":"renamed","src":"Plain","sound":"boing","x":0,"y":200},
            {"type":"component","name":"silent","src":"Own","sound":"","x":0,"y":300}]}}}
        """;

    [Theory]
    [InlineData("plain", "tick")]
    [InlineData("own", "bell")]
    [InlineData("renamed", "boing")]
    [InlineData("silent", "")]
    public void A_click_plays_the_buttons_own_sound_or_else_the_packages_default_through_the_stage(string button, string expected)
    {
        using var ui = new UIScene();
        UIPackage.AddPackage(SoundPackage, SampleContent.Image, "sounds.json");
        var view = (ToolkitComponent)UIPackage.CreateObject("Sounds", "Main");
        Stage.Instance.Root.AddChild(view);
        ui.Step();
        var played = new List<string>();
        // The stage hands sound names to this delegate, so the list records what would be heard
        // and no audio is needed.
        Stage.Instance.SoundPlayer = played.Add;
        var target = (ToolkitButton)view.GetChild(button)!;

        var centre = target.LocalToScreen(target.Size / 2);
        ui.Click(centre.X, centre.Y);

        // Joining the list also catches a sound played twice: "tick,tick" would not equal "tick".
        // The next check ties the sound played to the one the button reports.
        Assert.Equal(expected, string.Join(",", played));
        Assert.Equal(expected, target.Sound);
    }

    [Fact]
    public void Transition_plays_on_the_stage_clock_and_completes_once()
    {
        var (ui, view) = Open();
        using var _ = ui;
        var done = 0;
        var title = view.GetChild("title")!;
        var pop = view.GetTransition("pop")!;

        // Play applies the first values immediately, so the title is already transparent before
        // any frame has passed.
        pop.Play(() => done++);
        Assert.Equal(0f, title.Alpha, 3);
        // Six frames land part of the way through the fade, and the upper bound of 0.99 fails if
        // the transition jumped to its end. The 20 frames after that run beyond the end, which
        // would expose a callback that fires more than once.
        ui.Step(6);
        Assert.InRange(title.Alpha, 0.5f, 0.99f);
        ui.Step(20);

        Assert.Equal(1f, title.Alpha, 3);
        Assert.Equal(Vector2.One, title.Scale);
        Assert.Equal(1, done);
        Assert.False(pop.Playing);
    }

    [Fact]
    public void Coordinates_convert_between_objects_the_stage_and_the_screen()
    {
        var (ui, view) = Open();
        using var _ = ui;
        var item = ((ToolkitList)view.GetChild("items")!).GetChildAt(2);

        // The third item lies two rows of 45 down a list placed at (170, 600), so its corner is at
        // (170, 690) on the stage. The local point (5, 7) therefore becomes (175, 697), and the
        // next line takes the same point back.
        Assert.Equal(new Vector2(170 + 5, 600 + 90 + 7), item.LocalToGlobal(new Vector2(5, 7)));
        Assert.Equal(new Vector2(5, 7), item.GlobalToLocal(new Vector2(175, 697)));
        var screen = item.LocalToScreen(Vector2.Zero);
        // Stage Y grows downwards and screen Y upwards, so 690 from the top of a 960 high screen
        // is 960 - 690 = 270 from the bottom.
        Assert.Equal(new Vector2(170, 960 - 690), screen);
        Assert.Equal(new Vector2(170, 690), Stage.Instance.ScreenToStage(screen));
        // The probe moves 3 right and 3 down on the screen, off the item's exact corner and into
        // its area. HitTest returns the innermost object, hence the step up to its Parent.
        Assert.Same(item, Stage.Instance.HitTest(screen + new Vector2(3, -3))!.Parent);
    }

    /// <summary>
    /// Each row holds one mistake in otherwise usable JSON and the piece of the message that must
    /// locate it. Only a fragment is matched, so the rest of the wording may change freely.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"Broken","components":{"Main":{"children":[{"type":"component","name":"panel","src":"Missing"}]}}}""", "'Broken', component 'Main', child 'panel': refers to component 'Missing'")]
    [InlineData("""{"name":"Broken","components":{"Main":{"children":[{"type":"image","name":"pic","src":"nope"}]}}}""", "'Broken', component 'Main', child 'pic': refers to image 'nope'")]
    [InlineData("""{"name":"Broken","images":{"logo":{"file":"absent.png"}},"components":{}}""", "'Broken', image 'logo': its file 'absent.png'")]
    [InlineData("""{"name":"Broken","components":{"Main":{"controllers":[{"name":"c","pages":["a"]}],"children":[{"type":"graph","name":"g","gears":{"display":{"controller":"c","pages":["b"]}}}]}}}""", "child 'g': gear \"display\" names page 'b'")]
    [InlineData("""{"name":"Broken","components":{"Main":{"children":[{"type":"text","name":"t","align":"sideways"}]}}}""", "child 't' could not be made: \"align\" is \"sideways\"")]
    [InlineData("""{"name":"Broken","components":{"Main":{"children":[{"type":"spinner","name":"s"}]}}}""", "child 's': \"type\" is \"spinner\"")]
    public void Broken_package_is_refused_with_the_package_and_component_named(string json, string expected)
    {
        using var ui = new UIScene();
        // Loading and creating share one lambda, so the test accepts a refusal from either step.
        var ex = Assert.Throws<UIPackageException>(() =>
        {
            var package = UIPackage.AddPackage(json, SampleContent.Image, "broken.json");
            package.CreateObject("Main");
        });
        Assert.Contains(expected, ex.Message);
    }

    [Theory]
    [InlineData("Samples", "Nope", "UI package 'Samples' has no component 'Nope'")]
    [InlineData("Unloaded", "Main", "UI package 'Unloaded' is not loaded, so its component 'Main'")]
    public void Creating_an_unknown_component_names_package_and_component(string package, string component, string expected)
    {
        using var ui = new UIScene();
        SampleContent.LoadSamples();
        var ex = Assert.Throws<UIPackageException>(() => UIPackage.CreateObject(package, component));
        Assert.Contains(expected, ex.Message);
    }

    /// <summary>
    /// An expected size of 0 means the text must shrink but its exact size is not pinned, as that
    /// depends on font metrics. The same long string appears at widths 200 and 900 to show that the
    /// width decides, not the length.
    /// </summary>
    [Theory]
    [InlineData("Go", 200f, 34f)]
    [InlineData("Retour à l'accueil, tout de suite", 200f, 0f)]
    [InlineData("Retour à l'accueil, tout de suite", 900f, 34f)]
    public void A_shrinking_text_keeps_its_size_and_draws_smaller_only_when_its_line_does_not_fit(string value, float width, float expectedSize)
    {
        using var ui = new UIScene();
        var text = new ToolkitText { FontSize = 34f, AutoSize = TextAutoSize.Shrink };
        Stage.Instance.Root.AddChild(text);
        text.SetSize(width, 90f);

        text.Text = value;

        // Shrinking affects only how the text is drawn: its box and its FontSize keep the values
        // that were set, and DrawnFontSize carries the result.
        Assert.Equal((width, 90f), (text.Width, text.Height));
        Assert.Equal(34f, text.FontSize);
        Assert.True(text.Graphic.PreferredWidth <= width, $"The text needs {text.Graphic.PreferredWidth} of {width} units at {text.DrawnFontSize}.");
        if (expectedSize > 0f)
        {
            Assert.Equal(expectedSize, text.DrawnFontSize);
        }
        else
        {
            // The limit of 33 requires a size at least one unit below 34, and the lower limit is
            // the smallest size the text may shrink to.
            Assert.InRange(text.DrawnFontSize, ToolkitText.MinShrunkFontSize, 33f);
        }
        // Widening the box must restore the full size, so the shrunk size is worked out again from
        // FontSize and not from the last drawn size.
        text.SetSize(900f, 90f);
        Assert.Equal(34f, text.DrawnFontSize);
    }

    [Fact]
    public void A_shrunk_outlined_text_thins_its_outline_in_proportion_and_fits_with_it()
    {
        using var ui = new UIScene();
        var text = new ToolkitText { FontSize = 34f, AutoSize = TextAutoSize.Shrink, Stroke = 2f };
        Stage.Instance.Root.AddChild(text);
        text.SetSize(200f, 90f);

        text.Text = "Retour à l'accueil";

        Assert.InRange(text.DrawnFontSize, 15f, 33f);
        Assert.Equal(2f, text.Stroke);
        // The outline follows the ratio of drawn to set size. At a drawn size of 17, for example,
        // a stroke of 2 would become 2 * 17 / 34 = 1, and the glyph spacing, twice the drawn
        // stroke, would be 2.
        Assert.Equal(2f * text.DrawnFontSize / 34f, text.DrawnStroke, 3);
        Assert.Equal(2f * text.DrawnStroke, text.Graphic.GlyphSpacing, 3);
        // The room left for glyphs is reduced by the full stroke on both sides, 200 - 2 * 2 = 196,
        // even though the drawn stroke is thinner.
        Assert.True(text.Graphic.PreferredWidth <= 200f - 2f * text.Stroke, $"The text needs {text.Graphic.PreferredWidth} units at {text.DrawnFontSize}.");
        text.SetSize(900f, 90f);
        Assert.Equal(2f, text.DrawnStroke);
    }
}
