/*
 * Resolves which sprite to show, works out the four world-space corners of its rectangle, and
 * hands them to QuadDrawing as one quad. WorldRenderSystem reads Bounds first to decide whether a
 * camera sees the object, then calls Draw in sorted order. Both go through CurrentSprite and
 * Corners afresh on each call, so changes to the sprite, atlas, region name or transform need no
 * invalidation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite (or the region <see cref="SpriteName"/> of <see cref="Atlas"/> when no sprite is set) at the
/// object's transform, tinted by <see cref="Color"/>, optionally mirrored about its pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer, IFadeTarget, IColorTarget
{
    /// <summary>
    /// Last region name reported missing; it limits the warning to once per run of lookups for the
    /// same name, since CurrentSprite is read repeatedly while rendering.
    /// </summary>
    [NotCloned]
    private string? warnedRegion;

    public Sprite? Sprite { get; set; }

    public SpriteAtlas? Atlas { get; set; }

    public string SpriteName { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The sprite drawn: <see cref="Sprite"/>, else the atlas region, else none.</summary>
    public Sprite? CurrentSprite
    {
        get
        {
            if (Sprite is not null)
            {
                return Sprite;
            }
            if (Atlas is null || SpriteName.Length == 0)
            {
                return null;
            }
            var found = Atlas.GetSprite(SpriteName);
            if (found is null && warnedRegion != SpriteName)
            {
                warnedRegion = SpriteName;
                Log.Warning($"Sprite renderer on '{Name}' asks atlas '{Atlas.Name}' for \"{SpriteName}\", which it does not hold; nothing is drawn. Check the region name.");
            }
            return found;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var sprite = CurrentSprite;
            if (sprite is null)
            {
                // With nothing to show, the bounds shrink to a point at the object's position.
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            Corners(sprite, out var bl, out var br, out var tr, out var tl);
            // All four corners count, because under rotation any of them can be the extreme one.
            var min = Vector3.Min(Vector3.Min(bl, br), Vector3.Min(tr, tl));
            var max = Vector3.Max(Vector3.Max(bl, br), Vector3.Max(tr, tl));
            return Bounds.FromMinMax(min, max);
        }
    }

    internal override void Draw(in RenderContext context)
    {
        var sprite = CurrentSprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }
        Corners(sprite, out var bl, out var br, out var tr, out var tl);
        // Flipping swaps corner positions within the same rectangle, so Bounds can ignore it.
        if (FlipX)
        {
            (bl, br) = (br, bl);
            (tl, tr) = (tr, tl);
        }
        if (FlipY)
        {
            (bl, tl) = (tl, bl);
            (br, tr) = (tr, br);
        }
        // One flip reverses the corners' winding and two restore it, hence the exclusive or.
        QuadDrawing.Emit(context, bl, br, tr, tl, sprite.Texture, sprite.Rect, sprite.Pivot, Color, FlipX ^ FlipY);
    }

    private void Corners(Sprite sprite, out Vector3 bl, out Vector3 br, out Vector3 tr, out Vector3 tl)
    {
        // A 200x100 pixel sprite at 100 pixels per unit with pivot (0.5, 0) spans x -1 to 1 and y
        // 0 to 1, putting the pivot at the local origin.
        var size = sprite.WorldSize;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        var m = Transform.LocalToWorldMatrix;
        bl = Vector3.Transform(new Vector3(x0, y0, 0f), m);
        br = Vector3.Transform(new Vector3(x1, y0, 0f), m);
        tr = Vector3.Transform(new Vector3(x1, y1, 0f), m);
        tl = Vector3.Transform(new Vector3(x0, y1, 0f), m);
    }
}
