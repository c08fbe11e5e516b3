using System.Globalization;

namespace Trellon;

/// <summary>
/// The layer-collision text: pieces separated by "_", each two layer numbers separated by "," naming a pair that
/// must not collide. Pieces with fewer than two fields are skipped, fields after the second ignored, and a field
/// that is not a whole number counts as layer 0.
/// </summary>
public static class LayerCollisionText
{
    public static List<(int A, int B)> Parse(string text)
    {
        var pairs = new List<(int, int)>();
        foreach (var piece in text.Split('_'))
        {
            var fields = piece.Split(',');
            if (piece.Length == 0 || fields.Length < 2)
            {
                continue;
            }
            pairs.Add((Layer(fields[0]), Layer(fields[1])));
        }
        return pairs;
    }

    private static int Layer(string field) =>
        int.TryParse(field.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var layer) ? layer : 0;
}
