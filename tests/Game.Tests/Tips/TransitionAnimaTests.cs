/*
 * Checks the black overlay's fade in both directions. Each test builds its own world, starts Hide
 * or Show with a counting callback, and samples colour, count and raycast partway through and
 * after 0.6 seconds in total. Input stays blocked during either fade and is released once a Show
 * has finished.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;
using Game.Tests.Audio.Support;
using Game.Tests.Windows.Support;
using GameFrame;

namespace Game.Tests.Tips;

[Collection(ShippedContentCollection.Name)]
public sealed class TransitionAnimaTests(ShippedContent shipped)
{
    /// <summary>
    /// Looks at the frontmost hit alone, so the overlay counts as taking input when nothing lies
    /// before it.
    /// </summary>
    private static bool TakesInputAtCentre()
    {
        var hits = new List<RaycastResult>();
        UISystem.ForWorld().Raycast(new System.Numerics.Vector2(270f, 480f), hits);
        return hits.Count > 0 && hits[0].GameObject.Name == TransitionAnima.ImageName;
    }

    [Fact]
    public void A_hide_fades_to_black_on_real_time_and_keeps_taking_input()
    {
        using var world = new FrameworkWorld(shipped.Root, withUI: true);
        var overlay = TransitionAnima.I;
        var hidden = 0;
        // With game time stopped, a fade that ran on scaled time would stay at alpha 0.
        Time.TimeScale = 0f;

        overlay.Hide(() => hidden++);
        Assert.Equal(0f, overlay.Overlay!.Color.A);
        world.StepSeconds(0.25);
        Assert.InRange(overlay.Overlay.Color.A, 0.3f, 0.95f);
        Assert.True(TakesInputAtCentre());
        world.StepSeconds(0.35);

        Assert.Equal(1, hidden);
        Assert.Equal(Color.Black, overlay.Overlay.Color);
        Assert.True(overlay.IsBlocking);
        Assert.True(TakesInputAtCentre());
        // The overlay is already black, so the callback runs inside the call, with no step needed.
        overlay.Hide(() => hidden++);
        Assert.Equal(2, hidden);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_show_fades_from_black_to_clear_and_then_lets_input_through()
    {
        using var world = new FrameworkWorld(shipped.Root, withUI: true);
        var overlay = TransitionAnima.I;
        var shown = 0;

        overlay.Show(() => shown++);
        Assert.Equal(Color.Black, overlay.Overlay!.Color);
        world.StepSeconds(0.2);
        Assert.True(TakesInputAtCentre());
        Assert.Equal(0, shown);
        world.StepSeconds(0.4);

        Assert.Equal(1, shown);
        Assert.Equal(0f, overlay.Overlay.Color.A);
        Assert.False(overlay.IsBlocking);
        Assert.False(TakesInputAtCentre());
        Assert.True(overlay.GameObject.SurvivesSceneLoad);
        Assert.Equal(TransitionAnima.SortingOrder, overlay.GameObject.GetComponent<Canvas>()!.SortingOrder);
    }
}
