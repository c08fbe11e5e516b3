using System.Numerics;
using System.Text;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Says on screen why start-up cannot go on: a dark panel over the whole screen with the failures, word-wrapped,
/// drawn last each frame. It joins the world when the first failure is reported.
/// </summary>
public sealed class StartupFailureNotice : IRenderSystem
{
    public const string Title = "The game cannot start";
    public const float FontSize = 18f;
    private const float Margin = 16f;
    private const int WrapColumns = 44;

    private readonly List<string> lines = new();
    private readonly HashSet<string> failures = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Logs the failure as an error and shows it on the screen of the current world; the same failure again changes nothing.</summary>
    public static void Report(string failure)
    {
        var notice = World.Current.GetOrAddSystem<StartupFailureNotice>();
        if (!notice.failures.Add(failure))
        {
            return;
        }
        CLog.Error(failure);
        notice.lines.AddRange(Wrap(failure));
    }

    public void Render(DrawList drawList)
    {
        if (lines.Count == 0)
        {
            return;
        }
        var width = Screen.Width;
        var height = Screen.Height;
        drawList.FillRect(new RectF(0, 0, width, height), new Color(0.08f, 0.08f, 0.1f));
        var y = height - Margin;
        drawList.Text(Title, new Vector2(Margin, y), FontSize * 1.4f, new Color(1f, 0.45f, 0.35f));
        y -= FontSize * 2.4f;
        foreach (var line in lines)
        {
            drawList.Text(line, new Vector2(Margin, y), FontSize, Color.White);
            y -= FontSize * 1.3f;
        }
    }

    /// <summary>A word longer than a line (a file path) in pieces of a line each.</summary>
    private static IEnumerable<string> Pieces(string word)
    {
        for (var start = 0; start < word.Length; start += WrapColumns)
        {
            yield return word.Substring(start, Math.Min(WrapColumns, word.Length - start));
        }
    }

    private static IEnumerable<string> Wrap(string text)
    {
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(Pieces))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > WrapColumns)
            {
                yield return line.ToString();
                line.Clear();
            }
            if (line.Length > 0)
            {
                line.Append(' ');
            }
            line.Append(word);
        }
        if (line.Length > 0)
        {
            yield return line.ToString();
        }
    }
}
