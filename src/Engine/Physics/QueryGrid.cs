using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The broad phase as the queries see it between fixed steps. The contact step files every collider afresh; a
/// query first checks each collider's outline against its filing (a counter compare for those that did not move)
/// and keeps those that left their cells in a short list that every query tests, until that list grows long
/// enough to make filing everything again cheaper. Candidates are then gathered cell by cell, each collider once
/// per query, so a query tests the colliders near it rather than all of them.
/// </summary>
internal sealed class QueryGrid
{
    /// <summary>A box over more cells than this (or than there are colliders) is answered by testing every collider.</summary>
    private const int MaxCellsPerBox = 256;

    private readonly SpatialHash hash = new();
    private readonly List<WorldShape> shapes = new();
    private readonly List<int> unfiled = new();
    private int[] filedRevisions = new int[256];
    private bool[] isUnfiled = new bool[256];
    private int[] seenAt = new int[256];
    private int visit;
    private bool needsBuild = true;

    /// <summary>The colliders' outlines, in the order of the collider list, as of the last build or refresh.</summary>
    public IReadOnlyList<WorldShape> Shapes => shapes;

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize => hash.CellSize;

    /// <summary>Whether any collider is filed under a cell (rays are walked only over the filed area).</summary>
    public bool HasCells => hash.HasCells;

    /// <summary>The filed area's lower-left corner in world units.</summary>
    public Vector2 AreaMin => new(hash.MinCellX * hash.CellSize, hash.MinCellY * hash.CellSize);

    /// <summary>The filed area's upper-right corner in world units.</summary>
    public Vector2 AreaMax => new((hash.MaxCellX + 1f) * hash.CellSize, (hash.MaxCellY + 1f) * hash.CellSize);

    /// <summary>A collider left the list and the others moved up; the file no longer matches it.</summary>
    public void ListChanged() => needsBuild = true;

    /// <summary>Files every collider's present outline.</summary>
    public void Build(IReadOnlyList<Collider2D> colliders, float cellSize)
    {
        shapes.Clear();
        EnsureCapacity(colliders.Count);
        for (var i = 0; i < colliders.Count; i++)
        {
            shapes.Add(colliders[i].GetShape());
            filedRevisions[i] = colliders[i].ShapeRevision;
        }
        hash.Build(shapes, cellSize);
        foreach (var index in unfiled)
        {
            isUnfiled[index] = false;
        }
        unfiled.Clear();
        needsBuild = false;
    }

    public void FindPairs(List<(int A, int B)> pairs) => hash.FindPairs(pairs);

    /// <summary>Brings the outlines up to date and notes the colliders the file no longer finds.</summary>
    public void Refresh(IReadOnlyList<Collider2D> colliders, float cellSize)
    {
        if (needsBuild || cellSize != hash.CellSize || colliders.Count < shapes.Count)
        {
            Build(colliders, cellSize);
            return;
        }
        for (var i = 0; i < shapes.Count; i++)
        {
            var collider = colliders[i];
            var shape = collider.GetShape();
            if (collider.ShapeRevision == filedRevisions[i])
            {
                continue;
            }
            filedRevisions[i] = collider.ShapeRevision;
            if (!isUnfiled[i] && !hash.StillCovers(i, shape))
            {
                MarkUnfiled(i);
            }
        }
        EnsureCapacity(colliders.Count);
        for (var i = shapes.Count; i < colliders.Count; i++)
        {
            shapes.Add(colliders[i].GetShape());
            filedRevisions[i] = colliders[i].ShapeRevision;
            MarkUnfiled(i);
        }
        if (unfiled.Count > 16 + colliders.Count / 8)
        {
            Build(colliders, cellSize);
        }
    }

    /// <summary>Starts a query: no collider has been gathered yet. The large and the unfiled colliders come first.</summary>
    public void Begin(List<int> candidates)
    {
        candidates.Clear();
        if (++visit == int.MaxValue)
        {
            Array.Clear(seenAt);
            visit = 1;
        }
        foreach (var index in hash.Large)
        {
            Gather(index, candidates);
        }
        foreach (var index in unfiled)
        {
            Gather(index, candidates);
        }
    }

    /// <summary>Adds the colliders filed under the cells the world box covers and not gathered yet in this query.</summary>
    public void GatherBox(float minX, float minY, float maxX, float maxY, List<int> candidates)
    {
        var x0 = hash.Cell(minX);
        var x1 = hash.Cell(maxX);
        var y0 = hash.Cell(minY);
        var y1 = hash.Cell(maxY);
        if (!hash.HasCells || x1 < hash.MinCellX || x0 > hash.MaxCellX || y1 < hash.MinCellY || y0 > hash.MaxCellY)
        {
            return;
        }
        x0 = Math.Max(x0, hash.MinCellX);
        x1 = Math.Min(x1, hash.MaxCellX);
        y0 = Math.Max(y0, hash.MinCellY);
        y1 = Math.Min(y1, hash.MaxCellY);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > Math.Max(MaxCellsPerBox, shapes.Count))
        {
            for (var i = 0; i < shapes.Count; i++)
            {
                Gather(i, candidates);
            }
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                foreach (var index in hash.OwnersOf(x, y))
                {
                    Gather(index, candidates);
                }
            }
        }
    }

    private void Gather(int index, List<int> candidates)
    {
        if (seenAt[index] != visit)
        {
            seenAt[index] = visit;
            candidates.Add(index);
        }
    }

    private void MarkUnfiled(int index)
    {
        isUnfiled[index] = true;
        unfiled.Add(index);
    }

    private void EnsureCapacity(int needed)
    {
        if (filedRevisions.Length >= needed)
        {
            return;
        }
        var size = Math.Max(needed, filedRevisions.Length * 2);
        Array.Resize(ref filedRevisions, size);
        Array.Resize(ref isUnfiled, size);
        Array.Resize(ref seenAt, size);
    }
}
