/*
 * Checks the draw commands that sprite, mesh, line and text renderers leave in the backend's draw
 * list. The tests share one path: open a TestWorld, add the orthographic camera, set up one
 * renderer, step once, then pick out the single command of the expected kind. Triangle commands
 * hold no vertices themselves but a start and a count into the list's common vertex list. Expected
 * numbers rest on 96 screen pixels a world unit and a screen centre of (270, 480), with Y growing
 * upwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Support;
using static Engine.Tests.Rendering.RenderFixtures;

namespace Engine.Tests.Rendering;

public class RendererOutputTests
{
    [Fact]
    public void SpriteBecomesATextureCommandAtItsPivotTurnedWithItsObject()
    {
        using var world = new TestWorld();
        OrthoCamera();
        var texture = Texture(200, 100);
        // The sprite is the right half of the texture, and its pivot is the middle of its left
        // edge, not its centre, so a mix-up of the two would show in the position.
        var atlasSprite = new Sprite("arrow", texture, new RectF(100f, 0f, 100f, 100f), new Vector2(0f, 0.5f));
        var atlas = new SpriteAtlas("atlas", new[] { atlasSprite });
        var go = new GameObject("s");
        go.Transform.Position = new Vector3(1f, 2f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Atlas = atlas;
        r.SpriteName = "arrow";
        r.Color = new Color(1f, 0.5f, 0.5f, 0.25f);
        world.Step();
        var c = world.Backend.LastDrawList!.Commands.Single(k => k.Kind == DrawKind.Texture);
        Assert.Equal(new RectF(100f, 0f, 100f, 100f), c.Source);
        // A hundred texture pixels make one world unit, which is 96 pixels on screen.
        Assert.Equal(96f, c.Rect.Width, 3);
        Assert.Equal(96f, c.Rect.Height, 3);
        Assert.Equal(new Vector2(0f, 0.5f), c.Pivot);
        Assert.Equal(30f, c.Rotation, 3);
        // The pivot (left middle of the sprite) sits on the object's screen position (366, 672).
        Assert.Equal(366f, c.Rect.X, 3);
        // The rect is given unturned, with the rotation kept apart. The pivot is halfway up, so
        // the bottom edge lies half the height, 48, below it.
        Assert.Equal(672f - 48f, c.Rect.Y, 3);
        Assert.Equal(0.25f, c.Color.A);
    }

    [Fact]
    public void FlippedSpriteIsDrawnAsTrianglesWithMirroredTextureCoordinates()
    {
        using var world = new TestWorld();
        OrthoCamera();
        var r = SpriteAt("s", 0f, 0f);
        r.FlipX = true;
        world.Step();
        var list = world.Backend.LastDrawList!;
        var c = list.Commands.Single(k => k.Kind == DrawKind.Triangles);
        Assert.Equal(6, c.VertexCount);
        // Takes this command's own slice of the shared vertices. The sprite is one unit wide about
        // the centre, so its left edge is at 270 - 48 = 222.
        var leftmost = list.Vertices.Skip(c.VertexStart).Take(6).OrderBy(v => v.Position.X).First();
        Assert.Equal(270f - 48f, leftmost.Position.X, 3);
        // The left edge shows the texture's right end; unflipped, U would be 0 there.
        Assert.Equal(1f, leftmost.Uv.X);
    }

    [Fact]
    public void MeshUsesTheSwappedTextureAndItsScaleAndOffset()
    {
        using var world = new TestWorld();
        OrthoCamera();
        var go = new GameObject("quad");
        go.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad(2f, 1f);
        var renderer = go.AddComponent<MeshRenderer>();
        var shared = new Material("water");
        renderer.SharedMaterial = shared;
        var swapped = Texture(8, 8, "flow-texture");
        // Material gives the renderer a material of its own, so changes through it must not reach
        // the shared one; the null check after the step proves that.
        renderer.Material.MainTexture = swapped;
        renderer.Material.SetTextureScale(Material.MainTextureName, new Vector2(-2f, -1f));
        renderer.Material.MainTextureOffset = new Vector2(0.5f, 0f);
        world.Step();
        Assert.Null(shared.MainTexture);
        var list = world.Backend.LastDrawList!;
        var c = list.Commands.Single(k => k.Kind == DrawKind.Triangles);
        Assert.Same(swapped, c.Texture);
        var vertices = list.Vertices.Skip(c.VertexStart).Take(c.VertexCount).ToList();
        // Right of the centre and below it, since a smaller Y is lower on the screen.
        var bottomRight = vertices.First(v => v.Position.X > 300f && v.Position.Y < 480f);
        Assert.Equal(270f + 96f, bottomRight.Position.X, 3);
        // U is 1 at the right edge, then scaled and shifted: 1 × -2 + 0.5 = -1.5. It is passed on
        // as it is, not wrapped into 0 to 1.
        Assert.Equal(-1.5f, bottomRight.Uv.X, 4);
        Assert.Equal(1f, bottomRight.Uv.Y, 4);
    }

    /// <summary>
    /// The segments are 1 and 3 units long. Stretch spreads the texture once over the whole length,
    /// so the corner is at 1/4; Tile repeats it once a unit, giving 0, 1 and 4.
    /// </summary>
    [Theory]
    [InlineData(LineTextureMode.Stretch, new[] { 0f, 0.25f, 1f })]
    [InlineData(LineTextureMode.Tile, new[] { 0f, 1f, 4f })]
    public void LineStripHasTwoTrianglesPerSegmentAndLaysItsTextureAlong(LineTextureMode mode, float[] expectedU)
    {
        using var world = new TestWorld();
        OrthoCamera();
        var go = new GameObject("line");
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 3f, 0f) });
        line.StartWidth = 0.5f;
        line.EndWidth = 0.5f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.TextureMode = mode;
        line.SharedMaterial = new Material("rope") { MainTexture = Texture(4, 4, "rope") };
        world.Step();
        var list = world.Backend.LastDrawList!;
        var c = list.Commands.Single(k => k.Kind == DrawKind.Triangles);
        // Two segments of two triangles, with three vertices each.
        Assert.Equal(12, c.VertexCount);
        var vertices = list.Vertices.Skip(c.VertexStart).Take(12).ToList();
        var first = vertices[0];
        Assert.Equal(270f - 96f, first.Position.X, 3);
        // The strip starts half its width to the side of the first point: 0.25 units, or 24
        // pixels.
        Assert.Equal(480f + 24f, first.Position.Y, 3);
        Assert.Equal(Color.Red, first.Color);
        Assert.Equal(Color.Blue, vertices[11].Color);
        // Neighbouring triangles repeat the same U, and rounding lets Distinct merge values that
        // differ by float error.
        var us = vertices.Select(v => MathF.Round(v.Uv.X, 4)).Distinct().OrderBy(u => u);
        Assert.Equal(expectedU, us);
    }

    /// <summary>
    /// The line is 2 units long and 0.5 wide. At scale 2 a local line becomes 2 × 2 × 96 = 384
    /// pixels long and 0.5 × 2 × 96 = 96 wide.
    /// </summary>
    [Theory]
    // A local line is drawn with its object's scale: twice as long, twice as wide, with as many tiles.
    [InlineData(false, 1f, 48f, 192f)]
    [InlineData(false, 2f, 96f, 384f)]
    [InlineData(false, 0.5f, 24f, 96f)]
    // A world line's points and widths are world units whatever its object's scale.
    [InlineData(true, 2f, 48f, 192f)]
    public void A_local_line_scales_its_width_and_its_tiles_with_its_object_and_a_world_line_does_not(bool worldSpace, float parentScale, float width, float length)
    {
        using var world = new TestWorld();
        OrthoCamera();
        var parent = new GameObject("level");
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var go = new GameObject("pipe");
        // With false the child keeps its local scale of 1 and so takes on the parent's scale,
        // which the test relies on.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(2f, 0f, 0f) });
        line.StartWidth = 0.5f;
        line.EndWidth = 0.5f;
        line.TextureMode = LineTextureMode.Tile;
        line.SharedMaterial = new Material("pipe") { MainTexture = Texture(4, 4, "pipe") };
        world.Step();
        var list = world.Backend.LastDrawList!;
        var c = list.Commands.Single(k => k.Kind == DrawKind.Triangles);
        var vertices = list.Vertices.Skip(c.VertexStart).Take(c.VertexCount).ToList();

        Assert.Equal(width, vertices.Max(v => v.Position.Y) - vertices.Min(v => v.Position.Y), 3);
        Assert.Equal(length, vertices.Max(v => v.Position.X) - vertices.Min(v => v.Position.X), 3);
        // Tiles are counted along the unscaled length of 2, so they grow with the object instead
        // of becoming more.
        Assert.Equal(2f, vertices.Max(v => v.Uv.X), 4);
        // Bounds are in world units, so the pixel width is divided back by 96. They must include
        // the scaled width as well.
        Assert.Equal(width / 96f, line.Bounds.Max.Y - line.Bounds.Min.Y, 3);
    }

    [Fact]
    public void A_local_line_under_a_stretched_object_widens_by_the_square_root_of_its_area_scale()
    {
        using var world = new TestWorld();
        OrthoCamera();
        var go = new GameObject("pipe");
        // Stretched along the line alone. The area scale is 4 × 1, so the width grows by its
        // square root, 2.
        go.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0.5f, 0f, 0f) });
        line.StartWidth = 0.5f;
        line.EndWidth = 0.5f;
        world.Step();
        var list = world.Backend.LastDrawList!;
        var c = list.Commands.Single(k => k.Kind == DrawKind.Triangles);
        var vertices = list.Vertices.Skip(c.VertexStart).Take(c.VertexCount).ToList();

        // 0.5 × 2 × 96 = 96 pixels wide, while the length takes the full stretch: 0.5 × 4 × 96 =
        // 192.
        Assert.Equal(96f, vertices.Max(v => v.Position.Y) - vertices.Min(v => v.Position.Y), 3);
        Assert.Equal(192f, vertices.Max(v => v.Position.X) - vertices.Min(v => v.Position.X), 3);
    }

    /// <summary>
    /// The command's position is the text's top-left corner. The box is 115.2 by 38.4 pixels, so
    /// centring moves that corner left by 57.6 and up by 19.2, and anchoring at the lower right
    /// moves it by the full width and height.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 270f, 480f)]
    [InlineData(TextAnchor.MiddleCenter, 270f - 57.6f, 480f + 19.2f)]
    [InlineData(TextAnchor.LowerRight, 270f - 115.2f, 480f + 38.4f)]
    // Headless measuring: Latin letters half the size wide, CJK the full size, so "Ab水平" is 3 sizes wide.
    public void TextIsPlacedByItsAnchorAndMeasuredByTheBackend(TextAnchor anchor, float x, float y)
    {
        using var world = new TestWorld();
        OrthoCamera();
        var go = new GameObject("label");
        var text = go.AddComponent<TextMesh>();
        text.Text = "Ab水平";
        text.FontSize = 40;
        text.CharacterSize = 0.1f;
        text.Anchor = anchor;
        text.Color = Color.Yellow;
        world.Step();
        var c = world.Backend.LastDrawList!.Commands.Single(k => k.Kind == DrawKind.Text);
        Assert.Equal("Ab水平", c.Text);
        // The glyph size is 0.4 world units, which is 38.4 pixels.
        Assert.Equal(38.4f, c.Size, 3);
        Assert.Equal(x, c.A.X, 3);
        Assert.Equal(y, c.A.Y, 3);
        Assert.Equal(Color.Yellow, c.Color);
        // Size is in world units: three glyph sizes of 0.4.
        Assert.Equal(1.2f, text.Size.X, 4);
    }
}
