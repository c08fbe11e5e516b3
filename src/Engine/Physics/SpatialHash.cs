namespace Engine.Physics;

/// <summary>
/// The broad phase: shapes are filed under every grid cell their box covers, and the file is sorted by cell, so
/// the shapes of one cell are found by a binary search. Pairing takes only shapes sharing a cell; a pair that
/// shares several cells is reported once, from the cell holding the lower-left corner of the overlap of the two
/// boxes. Shapes covering very many cells are not filed but kept apart as large, and paired with all others by
/// their boxes, so one huge shape cannot flood the grid. Cost grows with the number of shapes and of close pairs,
/// not with its square.
/// </summary>
internal sealed class SpatialHash
{
    private const int MaxCellsPerShape = 64;

    private long[] keys = new long[256];
    private int[] owners = new int[256];
    private int count;
    private readonly List<int> large = new();
    private Filing[] filings = new Filing[256];
    private IReadOnlyList<WorldShape> filed = Array.Empty<WorldShape>();
    private float inverse = 1f;

    /// <summary>Side of a cell in world units, as of the last <see cref="Build"/>.</summary>
    public float CellSize { get; private set; } = 1f;

    /// <summary>How many shapes the last <see cref="Build"/> saw.</summary>
    public int ShapeCount { get; private set; }

    /// <summary>Indices of the shapes that cover too many cells to be filed; every query must test them.</summary>
    public IReadOnlyList<int> Large => large;

    /// <summary>Whether any shape is filed under a cell; when not, <see cref="MinCellX"/> and the others mean nothing.</summary>
    public bool HasCells => count > 0;

    public int MinCellX { get; private set; }

    public int MinCellY { get; private set; }

    public int MaxCellX { get; private set; }

    public int MaxCellY { get; private set; }

    /// <summary>Files every shape under the cells its box covers (widened by the touch distance).</summary>
    public void Build(IReadOnlyList<WorldShape> shapes, float cellSize)
    {
        filed = shapes;
        CellSize = cellSize;
        inverse = 1f / cellSize;
        ShapeCount = shapes.Count;
        count = 0;
        large.Clear();
        if (filings.Length < shapes.Count)
        {
            filings = new Filing[Math.Max(shapes.Count, filings.Length * 2)];
        }
        MinCellX = MinCellY = int.MaxValue;
        MaxCellX = MaxCellY = int.MinValue;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.IsValid)
            {
                filings[i] = default;
                continue;
            }
            var range = CellsOf(s);
            if ((long)(range.X1 - range.X0 + 1) * (range.Y1 - range.Y0 + 1) > MaxCellsPerShape)
            {
                filings[i] = range with { Kind = FilingKind.Large };
                large.Add(i);
                continue;
            }
            filings[i] = range;
            MinCellX = Math.Min(MinCellX, range.X0);
            MinCellY = Math.Min(MinCellY, range.Y0);
            MaxCellX = Math.Max(MaxCellX, range.X1);
            MaxCellY = Math.Max(MaxCellY, range.Y1);
            for (var x = range.X0; x <= range.X1; x++)
            {
                for (var y = range.Y0; y <= range.Y1; y++)
                {
                    Add(Key(x, y), i);
                }
            }
        }
        Array.Sort(keys, owners, 0, count);
    }

    /// <summary>Fills <paramref name="pairs"/> with index pairs of the built shapes whose boxes overlap.</summary>
    public void FindPairs(List<(int A, int B)> pairs)
    {
        pairs.Clear();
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
                var sa = filed[owners[a]];
                for (var b = a + 1; b < end; b++)
                {
                    var sb = filed[owners[b]];
                    if (!sa.BoxesOverlap(sb))
                    {
                        continue;
                    }
                    var cornerX = Cell(MathF.Max(sa.MinX, sb.MinX) - ShapeTests.Touch);
                    var cornerY = Cell(MathF.Max(sa.MinY, sb.MinY) - ShapeTests.Touch);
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
            var sl = filed[li];
            for (var k = 0; k < ShapeCount; k++)
            {
                if (k == li || !filed[k].IsValid || (filings[k].Kind == FilingKind.Large && k < li))
                {
                    continue;
                }
                if (sl.BoxesOverlap(filed[k]))
                {
                    pairs.Add((li, k));
                }
            }
        }
    }

    /// <summary>Indices of the shapes filed under one cell.</summary>
    public ReadOnlySpan<int> OwnersOf(int x, int y)
    {
        var key = Key(x, y);
        var at = Array.BinarySearch(keys, 0, count, key);
        if (at < 0)
        {
            return ReadOnlySpan<int>.Empty;
        }
        var first = at;
        while (first > 0 && keys[first - 1] == key)
        {
            first--;
        }
        var end = at + 1;
        while (end < count && keys[end] == key)
        {
            end++;
        }
        return owners.AsSpan(first, end - first);
    }

    /// <summary>
    /// Whether a query over the file still meets the shape at <paramref name="index"/> in its present outline: it
    /// is large (tested by every query), touches nothing, or covers the same cells as when it was filed.
    /// </summary>
    public bool StillCovers(int index, WorldShape shape)
    {
        if (index >= ShapeCount)
        {
            return false;
        }
        var filing = filings[index];
        return filing.Kind switch
        {
            FilingKind.Large => true,
            FilingKind.None => !shape.IsValid,
            _ => shape.IsValid && CellsOf(shape) == filing,
        };
    }

    public int Cell(float value) => (int)MathF.Floor(value * inverse);

    private Filing CellsOf(WorldShape s) => new(
        FilingKind.Cells,
        Cell(s.MinX - ShapeTests.Touch),
        Cell(s.MinY - ShapeTests.Touch),
        Cell(s.MaxX + ShapeTests.Touch),
        Cell(s.MaxY + ShapeTests.Touch));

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

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    private enum FilingKind : byte
    {
        None,
        Cells,
        Large,
    }

    private readonly record struct Filing(FilingKind Kind, int X0, int Y0, int X1, int Y1);
}
