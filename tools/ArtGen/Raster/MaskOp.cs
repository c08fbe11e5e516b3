namespace ArtGen.Raster;

/// <summary>How a new coverage joins the coverage already in a mask.</summary>
public enum MaskOp
{
    /// <summary>The larger of both: the union of the areas.</summary>
    Union,

    /// <summary>The old coverage where the new one is absent: the new area is cut away.</summary>
    Subtract,

    /// <summary>The product of both: only where both areas lie.</summary>
    Intersect,
}
