/*
 * Checks the toast overlay through its Current message and the commands it leaves in the last draw
 * list. A test queues one or more messages, steps enough frames for a toast to show, and then
 * looks for the filled box and the text that make it up. Positions are compared against a screen
 * of 540 by 960.
 */
using Engine.Native;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Native;

public sealed class ToastOverlayTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_toast_is_a_box_with_its_text_drawn_last_near_the_bottom()
    {
        // Fills the whole screen, so the toast can be seen only if its commands come after this
        // one.
        world.World.AddSystem(new CoverAll());
        ToastOverlay.Show("Saved");

        world.Step(20);

        var commands = world.Backend.LastDrawList!.Commands;
        var text = commands[^1];
        var box = commands[^2];
        Assert.Equal("Saved", text.Text);
        Assert.Equal(DrawKind.FillRect, box.Kind);
        Assert.Equal(960f - ToastOverlay.TopMargin, box.Rect.Y + box.Rect.Height, 1f);
        Assert.InRange(text.A.X, box.Rect.X, box.Rect.X + box.Rect.Width);
        Assert.Equal(270f, box.Rect.X + box.Rect.Width / 2f, 1f);
    }

    [Fact]
    public void Toasts_take_turns_and_leave_after_their_time()
    {
        var overlay = world.World.GetOrAddSystem<ToastOverlay>();
        overlay.ShowSeconds = 1f;
        overlay.Enqueue("one");
        overlay.Enqueue("two");
        // Blank text takes no turn: after the second toast Current goes straight to null.
        overlay.Enqueue("   ");

        world.Step(30);
        Assert.Equal("one", overlay.Current);
        world.Step(40);
        Assert.Equal("two", overlay.Current);
        world.Step(60);
        Assert.Null(overlay.Current);
        Assert.DoesNotContain(world.Backend.LastDrawList!.Commands, c => c.Kind == DrawKind.Text);
    }

    /// <summary>
    /// The first row has no spaces, so wrapping has to break inside a word; the second can break at
    /// spaces; the third is Chinese, written without them.
    /// </summary>
    [Theory]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData("The quick brown fox jumps over the lazy dog while the rewarded video is still loading somewhere")]
    [InlineData("广告尚未准备好，请稍后再试。广告尚未准备好，请稍后再试。广告尚未准备好")]
    public void A_long_toast_wraps_to_fit_the_screen_and_keeps_every_character(string message)
    {
        ToastOverlay.Show(message);

        world.Step(20);

        var commands = world.Backend.LastDrawList!.Commands;
        var box = commands.Single(c => c.Kind == DrawKind.FillRect);
        var text = commands.Single(c => c.Kind == DrawKind.Text).Text!;
        Assert.True(box.Rect.X >= 0f && box.Rect.X + box.Rect.Width <= 540f, $"The box spans {box.Rect.X} to {box.Rect.X + box.Rect.Width}.");
        Assert.Contains('\n', text);
        // A wrap may swap a space for a line break, so both are removed before comparing.
        Assert.Equal(message.Replace(" ", string.Empty), text.Replace("\n", string.Empty).Replace(" ", string.Empty));
    }

    private sealed class CoverAll : Engine.Runtime.IRenderSystem
    {
        public void Render(DrawList drawList) => drawList.FillRect(new RectF(0, 0, 540, 960), Color.Red);
    }
}
