using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The broad phase as the queries see it between fixed steps. The contact step files every collider afresh. A
/// query first brings the file up to date: when no transform and no shape setting changed since the last query,
/// only the outlines that can change in place (polygon point lists) are looked at; otherwise every collider's
/// outline is checked against its filing (a counter compare for those that did not move). Colliders that left
/// their cells go to a short list that every query tests, until that list grows long enough to make filing
/// everything again cheaper. Candidates are then gathered cell by cell, each collider once per query, so a query
/// tests the colliders near it rather than all of them.
/// </summary>
internal sealed class QueryGrid
{
    /// <summary>A box over more cells than this (or than there are colliders) is answered by testing every collider.</summary>
    private const int MaxCellsPerBox = 256;

    private readonly SpatialHash hash = new();
    private readonly List<WorldShape> shapes = new();
    private readonly List<int> unfiled = new();
    private readonly List<int> changingSilently = new();
    private int[] filedRevisions = new int[256];
    private bool[] isUnfiled = new bool[256];
    private int[] seenAt = new int[256];
    private int visit;
    private bool needsBuild = true;
    private bool settingsChanged;
    private int checkedAtSceneStamp = -1;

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

    /// <summary>A collider's shape setting changed; the next query looks at every outline.</summary>
    public void SettingsChanged() => settingsChanged = true;

    /// <summary>Files every collider's present outline, as of the world's scene-change count given.</summary>
    public void Build(IReadOnlyList<Collider2D> colliders, float cellSize, int sceneStamp)
    {
        checkedAtSceneStamp = sceneStamp;
        settingsChanged = false;
        shapes.Clear();
        changingSilently.Clear();
        EnsureCapacity(colliders.Count);
        for (var i = 0; i < colliders.Count; i++)
        {
            Track(colliders, i);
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

    /// <summary>
    /// Brings the outlines up to date and notes the colliders the file no longer finds. The world's scene-change
    /// count tells whether any transform moved since the last look.
    /// </summary>
    public void Refresh(IReadOnlyList<Collider2D> colliders, float cellSize, int sceneStamp)
    {
        if (needsBuild || cellSize != hash.CellSize || colliders.Count < shapes.Count)
        {
            Build(colliders, cellSize, sceneStamp);
            return;
        }
        if (sceneStamp != checkedAtSceneStamp || settingsChanged)
        {
            checkedAtSceneStamp = sceneStamp;
            settingsChanged = false;
            for (var i = 0; i < shapes.Count; i++)
            {
                Recheck(colliders, i);
            }
        }
        else
        {
            foreach (var index in changingSilently)
            {
                Recheck(colliders, index);
            }
        }
        EnsureCapacity(colliders.Count);
        for (var i = shapes.Count; i < colliders.Count; i++)
        {
            Track(colliders, i);
            MarkUnfiled(i);
        }
        if (unfiled.Count > 16 + colliders.Count / 8)
        {
            Build(colliders, cellSize, sceneStamp);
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

    private void Track(IReadOnlyList<Collider2D> colliders, int index)
    {
        var collider = colliders[index];
        shapes.Add(collider.GetShape());
        filedRevisions[index] = collider.ShapeRevision;
        if (collider.ShapeChangesSilently)
        {
            changingSilently.Add(index);
        }
    }

    /// <summary>Brings one outline up to date; one that left the cells it is filed under joins the unfiled.</summary>
    private void Recheck(IReadOnlyList<Collider2D> colliders, int index)
    {
        var collider = colliders[index];
        var shape = collider.GetShape();
        if (collider.ShapeRevision == filedRevisions[index])
        {
            return;
        }
        filedRevisions[index] = collider.ShapeRevision;
        if (!isUnfiled[index] && !hash.StillCovers(index, shape))
        {
            MarkUnfiled(index);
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
