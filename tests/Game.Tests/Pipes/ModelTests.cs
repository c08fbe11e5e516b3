/*
 * Checks two parts of model handling: ModelClick, which turns a press into click events, and
 * ModelOutlet, which finds nodes by listed name. Both tests build their objects in code inside a
 * LevelPlay without loading a level, so the play supplies only the world, the touches and the log.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Pipes.Support;
using Trellon;

namespace Game.Tests.Pipes;

public sealed class ModelTests
{
    /// <summary>
    /// With needCheck set, a panel over the model swallows the press (0 clicks); with it off, the
    /// press goes through the same panel (1 click).
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    public void A_press_on_a_model_raises_its_clicks_unless_a_checked_press_lies_over_the_UI(bool underUi, bool needCheck, int clicks)
    {
        using var play = new LevelPlay();
        var model = new GameObject("Model");
        model.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var click = model.AddComponent<ModelClick>();
        click.needCheck = needCheck;
        var count = 0;
        click.clickEvent.AddListener(() => count++);
        var screen = play.ScreenOf(Vector2.Zero);
        if (underUi)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<GraphicRaycaster>();
            var rect = RectTransform.Create("Panel", canvas.Transform);
            // Both anchors sit in the canvas corner, so the tap's screen point can be used
            // directly as the anchored position and the panel covers it.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(200f, 200f);
            rect.AnchoredPosition = screen;
            rect.GameObject.AddComponent<Image>();
        }

        play.TapScreen(screen);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void An_outlet_finds_its_listed_nodes_keeps_the_first_of_a_repeated_name_and_answers_none_for_others()
    {
        using var play = new LevelPlay();
        var root = new GameObject("Model");
        var hand = LevelBuilder.Child(root.Transform, "Hand", Vector2.Zero);
        var foot = LevelBuilder.Child(root.Transform, "Foot", Vector2.Zero);
        var outlet = root.AddComponent<ModelOutlet>();
        outlet.OutletInfos.Add(new OutletInfo { NodeName = "hand", transform = hand.Transform });
        // Repeats the name with another node, so the lookup shows which entry wins: the first is
        // kept and the repeat is logged.
        outlet.OutletInfos.Add(new OutletInfo { NodeName = "hand", transform = foot.Transform });
        var box = hand.AddComponent<BoxCollider2D>();

        Assert.Same(hand.Transform, outlet.GetNode("hand"));
        Assert.Same(box, outlet.GetComponent<BoxCollider2D>("hand"));
        // "Foot" is the object's own name but not a listed one, so it is not found.
        Assert.Null(outlet.GetNode("Foot"));
        Assert.True(play.Logs.Contains("lists the node name 'hand' twice"));
    }
}
