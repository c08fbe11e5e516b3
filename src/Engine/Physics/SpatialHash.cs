namespace Engine.Physics;

/// <summary>
/// The broad phase: shapes are filed under every grid cell their box covers, the file is sorted by cell, and only
/// shapes sharing a cell are paired. A pair that shares several cells is reported once, from the cell holding the
/// lower-left corner of the overlap of the two boxes. Shapes covering very many cells are paired with all others
/// by their boxes instead, so one huge shape cannot flood the grid. Cost grows with the number of shapes and of
/// close pairs, not with its square.
/// </summary>
internal sealed class SpatialHash
{
    private const int MaxCellsPerShape = 64;

    private long[] keys = new long[256];
    private int[] owners = new int[256];
    private int count;
    private readonly List<int> large = new();
    private bool[] isLarge = new bool[256];

    /// <summary>Fills <paramref name="pairs"/> with index pairs (into <paramref name="shapes"/>) whose boxes overlap.</summary>
    public void FindPairs(IReadOnlyList<WorldShape> shapes, float cellSize, List<(int A, int B)> pairs)
    {
        pairs.Clear();
        count = 0;
        large.Clear();
        if (isLarge.Length < shapes.Count)
        {
            isLarge = new bool[Math.Max(shapes.Count, isLarge.Length * 2)];
        }
        Array.Clear(isLarge, 0, shapes.Count);
        var inverse = 1f / cellSize;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.IsValid)
            {
                continue;
            }
            var x0 = Cell(s.MinX - ShapeTests.Touch, inverse);
            var x1 = Cell(s.MaxX + ShapeTests.Touch, inverse);
            var y0 = Cell(s.MinY - ShapeTests.Touch, inverse);
            var y1 = Cell(s.MaxY + ShapeTests.Touch, inverse);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerShape)
            {
                large.Add(i);
                isLarge[i] = true;
                continue;
            }
            for (var x = x0; x <= x1; x++)
            {
                for (var y = y0; y <= y1; y++)
                {
                    Add(Key(x, y), i);
                }
            }
        }

        Array.Sort(keys, owners, 0, count);
        var start = 0;
        while (start < count)
        {
            var key = keys[start];
            var end = start + 1;
            while (end < count && keys[end] == key)
            {
                end++;
            }
            for (var a = start; a < end; a++)
            {
                var sa = shapes[owners[a]];
                for (var b = a + 1; b < end; b++)
                {
                    var sb = shapes[owners[b]];
                    if (!sa.BoxesOverlap(sb))
                    {
                        continue;
                    }
                    var cornerX = Cell(MathF.Max(sa.MinX, sb.MinX) - ShapeTests.Touch, inverse);
                    var cornerY = Cell(MathF.Max(sa.MinY, sb.MinY) - ShapeTests.Touch, inverse);
                    if (Key(cornerX, cornerY) == key)
                    {
                        pairs.Add((owners[a], owners[b]));
                    }
                }
            }
            start = end;
        }

        for (var l = 0; l < large.Count; l++)
        {
            var li = large[l];
            var sl = shapes[li];
            for (var k = 0; k < shapes.Count; k++)
            {
                if (k == li || !shapes[k].IsValid || (isLarge[k] && k < li))
                {
                    continue;
                }
                if (sl.BoxesOverlap(shapes[k]))
                {
                    pairs.Add((li, k));
                }
            }
        }
    }

    private void Add(long key, int owner)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref owners, count * 2);
        }
        keys[count] = key;
        owners[count] = owner;
        count++;
    }

    private static int Cell(float value, float inverse) => (int)MathF.Floor(value * inverse);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
