using System.Numerics;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 1f, 0f, 0f)]
    [InlineData(1080, 1920, 2f, 0f, 0f)]
    [InlineData(1000, 960, 1f, 230f, 0f)] // wider window: bars left and right
    [InlineData(540, 1200, 1f, 0f, 120f)] // taller window: bars above and below
    [InlineData(270, 960, 0.5f, 0f, 240f)]
    public void Canvas_is_scaled_to_fit_and_centred(int windowWidth, int windowHeight, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(540, 960, windowWidth, windowHeight);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f, 0f, 960f, true)] // top-left of the window is the top of the canvas
    [InlineData(540, 960, 100f, 900f, 100f, 60f, true)] // y turns to bottom-left origin
    [InlineData(1080, 1920, 200f, 1800f, 100f, 60f, true)] // scaled window
    [InlineData(1000, 960, 230f, 480f, 0f, 480f, true)] // first column right of the left bar
    [InlineData(1000, 960, 100f, 480f, -130f, 480f, false)] // on the left bar
    [InlineData(540, 1200, 270f, 60f, 270f, 1020f, false)] // on the top bar
    [InlineData(540, 960, 540f, 10f, 540f, 950f, false)] // one past the right edge
    public void Window_points_map_to_logical_pixels_with_y_up(int windowWidth, int windowHeight, float wx, float wy, float lx, float ly, bool inside)
    {
        var box = Letterbox.Fit(540, 960, windowWidth, windowHeight);
        var logical = box.ToLogical(new Vector2(wx, wy), out var isInside);
        Assert.Equal(lx, logical.X, 3);
        Assert.Equal(ly, logical.Y, 3);
        Assert.Equal(inside, isInside);
    }

    [Fact]
    public void A_minimised_window_of_no_size_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(540, 960, 0, 0);
        Assert.Equal(1f, box.Scale);
        Assert.True(float.IsFinite(box.ToLogical(new Vector2(10, 10), out _).X));
    }
}
