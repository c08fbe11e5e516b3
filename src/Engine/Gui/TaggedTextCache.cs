using Engine.UI;

namespace Engine.Gui;

/// <summary>
/// Tagged texts parsed into runs split at line breaks, kept by text so that a label drawn again next frame is not
/// parsed again. The cache forgets everything once it holds <see cref="Capacity"/> texts.
/// </summary>
internal sealed class TaggedTextCache
{
    public const int Capacity = 2048;

    private readonly Dictionary<string, TaggedRun[]> parsed = new(StringComparer.Ordinal);

    public TaggedRun[] Get(string text)
    {
        if (parsed.TryGetValue(text, out var runs))
        {
            return runs;
        }
        if (parsed.Count >= Capacity)
        {
            parsed.Clear();
        }
        var list = RichText.Parse(text);
        runs = new TaggedRun[list.Count];
        for (var i = 0; i < runs.Length; i++)
        {
            var run = list[i];
            runs[i] = new TaggedRun(run.Text.Split('\n'), run.Color, run.Bold, run.Italic);
        }
        parsed[text] = runs;
        return runs;
    }
}
