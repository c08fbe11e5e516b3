namespace Engine.Desktop.Text;

/// <summary>
/// Picks the faces texts are drawn with, in order of use: one face with both Latin and Chinese glyphs when there is
/// one; otherwise a Latin face with a Chinese face behind it for what the first lacks. An empty choice means the
/// backend's built-in font.
/// </summary>
public static class FontChoice
{
    /// <param name="chineseSorted">Faces in fontconfig's order of preference for Chinese.</param>
    /// <param name="latinSorted">Faces in fontconfig's order of preference for English.</param>
    public static IReadOnlyList<FontCandidate> Choose(IEnumerable<FontCandidate> chineseSorted, IEnumerable<FontCandidate> latinSorted)
    {
        var chinese = chineseSorted.Where(f => f.IsLoadable && f.HasCjk).ToList();
        var both = chinese.FirstOrDefault(f => f.HasLatin);
        if (both is not null)
        {
            return new[] { both };
        }
        var faces = new List<FontCandidate>(2);
        var latin = latinSorted.FirstOrDefault(f => f.IsLoadable && f.HasLatin);
        if (latin is not null)
        {
            faces.Add(latin);
        }
        if (chinese.Count > 0)
        {
            faces.Add(chinese[0]);
        }
        return faces;
    }
}
