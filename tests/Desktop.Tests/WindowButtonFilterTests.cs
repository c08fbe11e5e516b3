using System.Numerics;
using Engine.Desktop.Input;

namespace Desktop.Tests;

public class WindowButtonFilterTests
{
    // Frames separated by "|": "over" or "away" (whether the window library has the pointer over the window), then the
    // changes read in that frame: "+" press, "-" release, "i" inside the window's rectangle, "o" outside it.
    // Expected: the changes that count, per frame.
    [Theory]
    [InlineData("over +i -i", "+-")]
    [InlineData("away +i -i | over", "|+-")]
    [InlineData("away +i -i | away", "|")]
    [InlineData("over +o -o", "")]
    [InlineData("over +i | over -o", "+|-")]
    [InlineData("over -i +i -i", "+-")]
    [InlineData("away +i | over -i +i -i", "|+-+-")]
    public void Presses_count_over_the_window_and_their_releases_anywhere(string frames, string expected)
    {
        var filter = new WindowButtonFilter();
        var seen = new List<string>();
        foreach (var frame in frames.Split('|'))
        {
            var words = frame.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            foreach (var change in words.Skip(1))
            {
                filter.Add(0, change[0] == '+', Vector2.One, change[1] == 'i');
            }
            var counted = new List<WindowButtonFilter.Change>();
            filter.Decide(words[0] == "over", counted);
            seen.Add(string.Concat(counted.Select(c => c.Down ? "+" : "-")));
        }
        Assert.Equal(expected, string.Join("|", seen));
    }
}
