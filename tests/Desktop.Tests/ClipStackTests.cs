/*
 * Checks that ClipStack.Push cuts a new clip down to the current one and returns the result, and
 * that Pop goes back one level until Current is null.
 */
using Engine.Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests;

public sealed class ClipStackTests
{
    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        var clips = new ClipStack();
        Assert.Null(clips.Current);
        clips.Push(new RectF(0, 0, 100, 100));
        var inner = clips.Push(new RectF(50, 20, 100, 30));
        // The pushed clip spans x 50 to 150 and is cut at 100, leaving a width of 50.
        Assert.Equal(new RectF(50, 20, 50, 30), inner);
        var innermost = clips.Push(new RectF(200, 200, 10, 10));
        // Clips that do not overlap give zero size, not a negative one.
        Assert.Equal(0f, innermost.Width);
        Assert.Equal(0f, innermost.Height);
        clips.Pop();
        Assert.Equal(new RectF(50, 20, 50, 30), clips.Current);
        clips.Pop();
        Assert.Equal(new RectF(0, 0, 100, 100), clips.Current);
        clips.Pop();
        Assert.Null(clips.Current);
    }

    [Fact]
    public void Unbalanced_pop_is_refused_and_negative_sizes_are_normalised()
    {
        var clips = new ClipStack();
        Assert.False(clips.Pop());
        // The corner moves to 40 - 30 = 10 and 60 - 40 = 20.
        Assert.Equal(new RectF(10, 20, 30, 40), clips.Push(new RectF(40, 60, -30, -40)));
        Assert.True(clips.Pop());
    }
}
