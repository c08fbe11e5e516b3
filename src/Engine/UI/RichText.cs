/*
 * Turns marked-up text into a list of runs, each holding plain text and the style in force over
 * it. Parse walks the string and hands what stands between angle brackets to TryApply, which
 * changes the colour stack and the bold and italic depths, or refuses so that the characters stay
 * as text. Strip joins the run texts, so it drops just the tags that Parse accepts.
 */
using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The small markup that texts and GUI labels share: &lt;b&gt;, &lt;i&gt; and &lt;color=#RRGGBB[AA]&gt; or
/// &lt;color=name&gt;, each closed by its end tag and nestable. A tag that does not parse stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Names match in any letter case, while the tag words themselves are compared case-sensitively
    /// in TryApply.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Red,
        ["green"] = new Color(0f, 0.5f, 0f),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = new Color(1f, 1f, 0f),
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["orange"] = new Color(1f, 0.65f, 0f),
        ["cyan"] = new Color(0f, 1f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f),
        ["purple"] = new Color(0.5f, 0f, 0.5f),
        ["brown"] = new Color(0.65f, 0.16f, 0.16f),
    };

    public static List<RichTextRun> Parse(string text)
    {
        var runs = new List<RichTextRun>();
        var colors = new Stack<Color>();
        var bold = 0;
        var italic = 0;
        var current = new StringBuilder();

        // Emits the pending characters under the style held now, so it has to run before a tag
        // changes that style. With nothing pending it adds no run, so adjacent tags leave no empty
        // entries.
        void Flush()
        {
            if (current.Length > 0)
            {
                runs.Add(new RichTextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0));
                current.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // With no closing bracket, or with a refused tag, just the opening bracket is
                // taken as text and scanning resumes at the next character. A stray bracket before
                // a real tag therefore does not hide that tag.
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, colors, ref bold, ref italic, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text))
        {
            sb.Append(run.Text);
        }
        return sb.ToString();
    }

    public static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#'))
        {
            return Color.TryParseHex(value, out color);
        }
        return Names.TryGetValue(value, out color);
    }

    /// <summary>
    /// Flushes only once the tag is known to be valid. An end tag needs something open of its kind,
    /// but the order between kinds is free, since each has its own counter or stack: bold may close
    /// while italic stays open.
    /// </summary>
    private static bool TryApply(string tag, Stack<Color> colors, ref int bold, ref int italic, Action flush)
    {
        switch (tag)
        {
            case "b":
                flush();
                bold++;
                return true;
            case "/b" when bold > 0:
                flush();
                bold--;
                return true;
            case "i":
                flush();
                italic++;
                return true;
            case "/i" when italic > 0:
                flush();
                italic--;
                return true;
            case "/color" when colors.Count > 0:
                flush();
                colors.Pop();
                return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            var value = tag[6..].Trim('"', '\'');
            if (TryParseColor(value, out var c))
            {
                flush();
                colors.Push(c);
                return true;
            }
        }
        return false;
    }
}
