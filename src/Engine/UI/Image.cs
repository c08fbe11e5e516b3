/*
 * Turns a sprite and its settings into coloured, textured triangles, and answers alpha-based hit
 * tests against the same rectangle it draws in. Draw compares a DrawnKey of the inputs with the
 * last one and either adds the stored screen vertices again or rebuilds them through DrawVertices,
 * which calls PopulateVertices. That method gets the rectangle from DrawRect and the texture
 * coordinates from SpriteUv, then emits a plain quad, a nine-slice grid or a partial fill. A new
 * setting that affects the vertices must also go into DrawnKey, or a change to it would leave the
 * old picture on screen.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Shows a sprite (or a plain colour without one) over its rectangle: stretched, nine-sliced or partly filled.
/// An <see cref="AlphaHitTestMinimumThreshold"/> above zero lets clicks through where the sprite is more transparent.
/// </summary>
public class Image : Graphic
{
    /// <summary>Sprite pixels per canvas unit at a sprite's pixels-per-unit of 100.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float fillAmount = 1f;
    private Sprite? sprite;

    /// <summary>The screen vertices of the last draw, added again while everything they were made from stays the same.</summary>
    [Core.NotCloned]
    private readonly List<Vertex> drawn = new();

    /// <summary>
    /// Null means that nothing stored may be reused and the next draw has to build.
    /// </summary>
    [Core.NotCloned]
    private DrawnKey? drawnKey;

    /// <summary>The sprite drawn; one whose image is still held as a PNG starts decoding on the thread pool now, ahead of its first draw.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            value?.Texture.DecodeAhead();
        }
    }

    /// <summary>
    /// Has no effect without a sprite: PopulateVertices then draws a plain quad.
    /// </summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>
    /// Horizontal and Vertical crop the quad; other values are drawn as a radial sweep by
    /// AddRadial.
    /// </summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>See <see cref="UI.FillMethod"/> for what each origin means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>
    /// Read by the radial fill; horizontal and vertical fills take their direction from FillOrigin
    /// alone.
    /// </summary>
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sliced images: draw the middle slice.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Simple images: keep the sprite's shape inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Pointer hits need at least this alpha in the sprite at the hit point (0 turns the check off).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    public override Texture2D? MainTexture => Sprite?.Texture;

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (Sprite is null)
            {
                return RectTransform.Size;
            }
            // A sprite 64 pixels wide measures 64 units at 100 pixels per unit, and 32 at 200,
            // where the factor is 2.
            var factor = Sprite.PixelsPerUnit / ReferencePixelsPerUnit;
            return new Vector2(Sprite.Rect.Width / factor, Sprite.Rect.Height / factor);
        }
    }

    /// <summary>Resizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }
        var size = NativeSize;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>
    /// Maps the screen point to a fraction of the drawn rectangle, then to a texture pixel whose
    /// alpha is compared with the threshold. A threshold above 1 rejects all points without reading
    /// the texture.
    /// </summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint, Canvas canvas)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite is null)
        {
            return true;
        }
        if (AlphaHitTestMinimumThreshold > 1f)
        {
            return false;
        }
        var local = ScreenToLocal(screenPoint, canvas);
        var r = DrawRect();
        // Guards the divisions below against an empty rectangle.
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return false;
        }
        // With PreserveAspect the point may lie in the margin beside the sprite; clamping makes it
        // use the nearest edge pixel.
        var fx = Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
        var fy = Math.Clamp((local.Y - r.Y) / r.Height, 0f, 1f);
        var sr = Sprite.Rect;
        var px = Math.Clamp((int)(sr.X + fx * sr.Width), 0, Sprite.Texture.Width - 1);
        // Local y grows upwards and sprite rows downwards, hence 1 - fy: a sprite at row 32, 64
        // high, hit a quarter of the way up reads row 32 + 0.75 * 64 = 80. The clamp matters at
        // the very edge, where the sum can land one past the last row.
        var py = Math.Clamp((int)(sr.Y + (1f - fy) * sr.Height), 0, Sprite.Texture.Height - 1);
        return Sprite.Texture.GetPixel(px, py).A >= AlphaHitTestMinimumThreshold;
    }

    /// <summary>
    /// A plain image (no material, no vertex modifier) adds last frame's screen vertices again when its settings, sprite,
    /// colour, rectangle, map to the screen and alpha are those they were made from. Other images, and types built on
    /// this one, build their vertices every frame.
    /// </summary>
    internal override void Draw(UIDrawContext context)
    {
        // A derived type, a material or a modifier may depend on state that the key does not hold,
        // so these cases build anew and drop the key.
        if (GetType() != typeof(Image) || Material is not null || HasActiveModifiers())
        {
            drawnKey = null;
            DrawVertices(context);
            return;
        }
        var rect = RectTransform;
        // Holds the screen mapping and the alpha too, because the stored vertices are already in
        // screen space; moving or fading the image therefore forces a rebuild.
        var key = new DrawnKey(Sprite, Type, FillMethod, FillOrigin, FillClockwise, fillAmount, FillCenter, PreserveAspect, DrawColor, rect.Rect, rect.Pivot, context.LocalToScreen, context.Alpha);
        if (drawnKey is { } previous && previous.Equals(key))
        {
            // The list is empty when the last build produced nothing, for example at a fill amount
            // of 0.
            if (drawn.Count > 0)
            {
                context.List.Triangles(CollectionsMarshal.AsSpan(drawn), MainTexture);
            }
            return;
        }
        drawn.Clear();
        // DrawVertices has already added the triangles to this frame; the copy is for later
        // frames.
        drawn.AddRange(DrawVertices(context));
        drawnKey = key;
    }

    protected override void PopulateVertices(List<Vertex> output)
    {
        var rect = DrawRect();
        var color = DrawColor;
        var (uvMin, uvMax) = SpriteUv();
        switch (Sprite is null ? ImageType.Simple : Type)
        {
            case ImageType.Sliced:
                AddSliced(output, rect, color);
                break;
            case ImageType.Filled:
                AddFilled(output, rect, uvMin, uvMax, color);
                break;
            default:
                AddQuad(output, rect.Min, rect.Max, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>
    /// Fits the sprite's shape into the rectangle and lets the pivot share out the spare room. A
    /// square sprite in a 200 by 100 rectangle is drawn 100 wide; of the 100 spare units a pivot of
    /// 0.5 puts 50 on the left, a pivot of 0 none.
    /// </summary>
    private RectF DrawRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Type != ImageType.Simple || r.Width <= 0f || r.Height <= 0f)
        {
            return r;
        }
        var spriteRatio = Sprite.Rect.Width / Sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (r.Width / r.Height > spriteRatio)
        {
            var w = r.Height * spriteRatio;
            return new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / spriteRatio;
        return new RectF(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    /// <summary>Texture coordinates of the sprite: top-left and bottom-right (v grows downwards).</summary>
    private readonly record struct DrawnKey(Sprite? Sprite, ImageType Type, FillMethod FillMethod, int FillOrigin, bool FillClockwise, float FillAmount, bool FillCenter,
        bool PreserveAspect, Color Color, RectF Rect, Vector2 Pivot, Matrix4x4 LocalToScreen, float Alpha);

    /// <summary>
    /// Min is the top-left corner because v grows downwards. A 64 by 64 sprite at (64, 32) in a 256
    /// by 256 texture gives (0.25, 0.125) to (0.5, 0.375). Without a sprite the whole 0 to 1 range
    /// is used.
    /// </summary>
    private (Vector2 Min, Vector2 Max) SpriteUv()
    {
        if (Sprite is null)
        {
            return (Vector2.Zero, Vector2.One);
        }
        var t = Sprite.Texture;
        var r = Sprite.Rect;
        return (new Vector2(r.X / t.Width, r.Y / t.Height), new Vector2(r.XMax / t.Width, r.YMax / t.Height));
    }

    /// <summary>
    /// Cuts the rectangle at four x and four y lines and adds a quad for each cell that has an
    /// area, so the corners keep their size while the middle stretches.
    /// </summary>
    private void AddSliced(List<Vertex> output, RectF rect, Color color)
    {
        var sprite = Sprite!;
        var t = sprite.Texture;
        var sr = sprite.Rect;
        var border = sprite.Border;
        var factor = sprite.PixelsPerUnit / ReferencePixelsPerUnit;
        float left = border.X / factor, bottom = border.Y / factor, right = border.Z / factor, top = border.W / factor;
        // Borders that do not fit are scaled down together so that they cannot overlap: 30 and 10
        // in a width of 20 become 15 and 5, which leaves no middle column.
        var shrinkX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var shrinkY = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        bottom *= shrinkY;
        top *= shrinkY;

        Span<float> xs = stackalloc float[] { rect.X, rect.X + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax };
        // Uses the unscaled borders, so a squeezed corner still shows its full part of the sprite.
        Span<float> us = stackalloc float[] { sr.X / t.Width, (sr.X + border.X) / t.Width, (sr.XMax - border.Z) / t.Width, sr.XMax / t.Width };
        // Runs from the sprite's bottom edge to its top, to match ys, which goes upwards.
        Span<float> vs = stackalloc float[] { sr.YMax / t.Height, (sr.YMax - border.Y) / t.Height, (sr.Y + border.W) / t.Height, sr.Y / t.Height };
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !FillCenter)
                {
                    continue;
                }
                // A missing border gives a column or row of zero size; a sprite with no borders
                // ends up as the middle quad alone.
                if (xs[ix + 1] - xs[ix] <= 0f || ys[iy + 1] - ys[iy] <= 0f)
                {
                    continue;
                }
                AddQuad(output, new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]),
                    new Vector2(us[ix], vs[iy + 1]), new Vector2(us[ix + 1], vs[iy]), color);
            }
        }
    }

    /// <summary>
    /// Cuts the rectangle and the texture range by the same share, so the sprite is cropped rather
    /// than squeezed: at 0.25 a 200 wide image shows 50 units and a quarter of its texture width.
    /// </summary>
    private void AddFilled(List<Vertex> output, RectF rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (fillAmount <= 0f)
        {
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * fillAmount;
                var du = (uvMax.X - uvMin.X) * fillAmount;
                // Origin 1 keeps the right part, any other value the left.
                if (FillOrigin == 1)
                {
                    AddQuad(output, new Vector2(rect.XMax - w, rect.Y), rect.Max, new Vector2(uvMax.X - du, uvMin.Y), uvMax, color);
                }
                else
                {
                    AddQuad(output, rect.Min, new Vector2(rect.X + w, rect.YMax), uvMin, new Vector2(uvMin.X + du, uvMax.Y), color);
                }
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * fillAmount;
                var dv = (uvMax.Y - uvMin.Y) * fillAmount;
                // Origin 1 keeps the top part, which starts at uvMin because v grows downwards;
                // any other value keeps the bottom.
                if (FillOrigin == 1)
                {
                    AddQuad(output, new Vector2(rect.X, rect.YMax - h), rect.Max, uvMin, new Vector2(uvMax.X, uvMin.Y + dv), color);
                }
                else
                {
                    AddQuad(output, rect.Min, new Vector2(rect.XMax, rect.Y + h), new Vector2(uvMin.X, uvMax.Y - dv), uvMax, color);
                }
                break;
            }
            default:
                AddRadial(output, rect, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>
    /// Builds a fan of triangles around the centre, from the start angle through the sweep. The
    /// outline is split where the sweep passes a corner, since a single triangle across a corner
    /// would cut it off.
    /// </summary>
    private void AddRadial(List<Vertex> output, RectF rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        // The start is bottom, right, top or left for 0 to 3; the mask wraps other values into
        // that range, so 4 is the bottom again.
        var start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = fillAmount * 360f;
        // Angles grow counter-clockwise, so a clockwise fill runs through them backwards.
        var sign = FillClockwise ? -1f : 1f;

        // Room for the start, the four corners and the end, the most that can occur.
        Span<float> stops = stackalloc float[6];
        var stopCount = 0;
        stops[stopCount++] = 0f;
        Span<Vector2> corners = stackalloc Vector2[] { new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y) };
        foreach (var corner in corners)
        {
            var angle = MathF.Atan2(corner.Y, corner.X) * 180f / MathF.PI;
            // The corner's distance from the start in the fill direction, from 0 up to 360; the
            // remainder can be negative in C#, hence the added turn. Clockwise from the bottom of
            // a square, the lower left corner at -135 degrees gives 45, so a quarter fill gets the
            // stops 0, 45 and 90.
            var s = ((angle - start) * sign % 360f + 360f) % 360f;
            // Strict bounds leave out a corner that coincides with the start or the end, which
            // would add an empty triangle.
            if (s > 0f && s < sweep)
            {
                stops[stopCount++] = s;
            }
        }
        stops[stopCount++] = sweep;
        stops = stops[..stopCount];
        // The corners are visited in a fixed order that need not match the fill direction, and the
        // fan joins neighbouring stops.
        stops.Sort();

        Vertex At(Vector2 p) => new(p, new Vector2(
            uvMin.X + (uvMax.X - uvMin.X) * ((p.X - rect.X) / rect.Width),
            uvMax.Y + (uvMin.Y - uvMax.Y) * ((p.Y - rect.Y) / rect.Height)), color);

        // Follows a ray from the centre to the nearer of the two sides it faces. With half sizes
        // 100 and 50 at 45 degrees the distances are about 141.4 and 70.7, so the point is (50,
        // 50) from the centre. A ray parallel to a side gets a huge distance for it, which the
        // minimum discards.
        Vector2 Edge(float s)
        {
            var a = (start + sign * s) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
            var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
            return centre + d * MathF.Min(tx, ty);
        }

        // Must come before the first call of At, which divides by the width and height.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        for (var i = 0; i + 1 < stops.Length; i++)
        {
            output.Add(At(centre));
            output.Add(At(Edge(stops[i])));
            output.Add(At(Edge(stops[i + 1])));
        }
    }
}
