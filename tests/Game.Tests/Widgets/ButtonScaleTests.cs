/*
 * Checks how ButtonScale animates a button's local scale on press, release, hover and hold. The
 * constructor builds a button above a full-size background; each test drives the pointer through
 * the scene, lets time pass with Step or Wait, and reads Scale. Settings are changed on the
 * component before the pointer moves, since the animation starts from those events.
 */
using System.Numerics;
using Engine.UI;
using GameFrame;

namespace Game.Tests.Widgets;

public sealed class ButtonScaleTests : IDisposable
{
    private readonly WidgetScene scene = new();
    private readonly Button button;
    private readonly ButtonScale scale;

    public ButtonScaleTests()
    {
        // Gives the pointer something else to be over when it leaves the button.
        WidgetScene.Graphic<Image>("Back", scene.Canvas, 0, 0, 540, 960);
        var image = WidgetScene.Graphic<Image>("Play", scene.Canvas, 100, 100, 200, 80);
        button = image.GameObject.AddComponent<Button>();
        scale = image.GameObject.AddComponent<ButtonScale>();
    }

    private Vector3 Scale => button.Transform.LocalScale;

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true, 1.1f)]
    [InlineData(false, 1f)]
    public void A_press_shrinks_to_four_fifths_in_a_tenth_and_the_release_goes_to_hover_scale_only_while_selected(bool selected, float released)
    {
        scale.hoverScale = new Vector3(1.1f, 1.1f, 1.1f);
        scene.MoveTo(150, 120);
        scene.Down();
        scene.Step(3);
        // Three frames in, the scale must lie strictly between rest and 0.8, which rules out a
        // jump.
        Assert.InRange(Scale.X, 0.8001f, 0.999f);
        scene.Wait(0.1f);
        Assert.Equal(new Vector3(0.8f), Scale);

        if (!selected)
        {
            // The press selected the button; clearing the selection before the release sends it
            // back to the rest scale, not to hoverScale.
            EventSystem.Current.SetSelectedGameObject(null);
        }
        scene.Up();
        scene.Wait(0.1f);

        Assert.Equal(released, Scale.X, 4);
    }

    [Fact]
    public void Hover_scales_the_rest_scale_and_is_ignored_while_pressed()
    {
        // Set after the component was added, yet it must count as the rest scale: hover gives 2 *
        // 1.2 = 2.4 and a press 2 * 0.8 = 1.6.
        button.Transform.LocalScale = new Vector3(2f);
        scale.showHover = true;
        scale.hoverScale = new Vector3(1.2f);
        scene.MoveTo(150, 120);
        scene.Wait(0.2f);
        Assert.Equal(2.4f, Scale.X, 4);

        scene.Down();
        // Leaving the button while it is held must not start the hover exit animation, so the
        // scale settles at the pressed 1.6.
        scene.MoveTo(400, 500);
        scene.Wait(0.3f);

        Assert.Equal(1.6f, Scale.X, 4);
    }

    [Fact]
    public void A_button_that_cannot_be_used_does_not_scale()
    {
        button.Interactable = false;
        scene.MoveTo(150, 120);
        scene.Down();
        scene.Wait(0.2f);

        Assert.Equal(Vector3.One, Scale);
    }

    [Fact]
    public void A_repeat_button_pulses_on_hold_and_ignores_holds_during_a_pulse()
    {
        scale.IsRepeating = true;
        scale.hoverScale = new Vector3(1.05f);
        scene.MoveTo(150, 120);
        scene.Down();
        scene.Wait(0.1f);
        // In repeat mode the press alone changes nothing; OnHold starts the pulse.
        Assert.Equal(Vector3.One, Scale);

        var seen = new List<float>();
        scale.OnHold();
        for (var frame = 0; frame < 14; frame++)
        {
            if (frame == 3)
            {
                // This hold falls inside the running pulse and must leave its single fall and rise
                // undisturbed.
                scale.OnHold();
            }
            scene.Step();
            seen.Add(Scale.X);
        }

        // The first lowest frame splits the record: frames up to it may only fall and those from
        // it may only rise. Equal neighbours are allowed, as both checks compare with a sorted
        // copy.
        var lowest = seen.IndexOf(seen.Min());
        Assert.Equal(0.8f, seen[lowest], 4);
        Assert.Equal(seen.Take(lowest + 1), seen.Take(lowest + 1).OrderDescending());
        Assert.Equal(seen.Skip(lowest), seen.Skip(lowest).Order());
        Assert.Equal(1.05f, seen[^1], 4);
        // Once the pulse has ended, a new hold must be accepted and shrink the button again.
        scale.OnHold();
        scene.Step(3);
        Assert.True(Scale.X < 1.05f);
    }
}
