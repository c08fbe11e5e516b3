using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering.Window;

/// <summary>
/// A scene of the world renderers: an orthographic camera of size 5 (96 pixels per unit on the 540x960 canvas,
/// world origin at pixel 270, 480 counted from the bottom), sprites (plain, turned, mirrored, sorted), a line strip,
/// a burst of particles and a caption mixing Latin and Chinese.
/// </summary>
public sealed class WorldTestScene
{
    public const string Caption = "Trellon 水管";
    public static readonly Color Background = Color.FromBytes(20, 24, 32);

    public required TextMesh Text { get; init; }

    public float CaptionPixels => Text.FontSize * Text.CharacterSize * TextMesh.WorldUnitsPerFontPixel * 96f;

    public static WorldTestScene Build()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;

        // A red unit square at (-1.5, 3): pixels 78-174 across, 144-240 down from the top.
        Square("red", -1.5f, 3f, Color.FromBytes(255, 0, 0));
        // A green unit square at (1.5, 3) turned 45 degrees: a corner points straight up.
        Square("green", 1.5f, 3f, Color.FromBytes(0, 255, 0)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);

        // Left half blue, right half yellow, drawn mirrored: yellow on the left.
        var halves = new Texture2D(64, 64, "halves");
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                halves.SetPixel(x, y, x < 32 ? Color.FromBytes(0, 0, 255) : Color.FromBytes(255, 255, 0));
            }
        }
        var mirrored = Place("mirrored", 0f, 1f).AddComponent<SpriteRenderer>();
        mirrored.Sprite = Sprite.FromTexture(halves, 64f);
        mirrored.FlipX = true;

        // Sorting: the small white square on "Top" (order -10) covers the magenta one on "Default" (order 5);
        // the cyan square (order 1) covers the red one (order 0) although it lies farther from the camera.
        var low = Square("magenta", -1.5f, 1f, Color.FromBytes(255, 0, 255));
        low.SortingOrder = 5;
        var high = Square("white", -1.5f, 1f, Color.White, size: 32);
        high.SortingLayerName = "Top";
        high.SortingOrder = -10;
        var behind = Square("hidden-below", 1.5f, 1f, Color.FromBytes(255, 0, 0));
        behind.SortingOrder = 0;
        var front = Square("front", 1.5f, 1f, Color.FromBytes(0, 255, 255));
        front.SortingOrder = 1;
        front.Transform.Position = new Vector3(1.5f, 1f, 5f);

        // A cyan line 0.2 units wide along y = -1 from x = -2 to 2 (pixel row 576 from the top).
        var line = Place("line", 0f, 0f).AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-2f, -1f, 0f), new Vector3(0f, -1f, 0f), new Vector3(2f, -1f, 0f) });
        line.StartWidth = 0.2f;
        line.EndWidth = 0.2f;
        line.Color = Color.FromBytes(0, 255, 255);

        // Thirty still particles 0.5 units wide at (0, -3): an orange disc of radius 24 at pixel (270, 768).
        var particles = Place("particles", 0f, -3f).AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.StartSpeed = 0f;
        particles.StartSize = 0.5f;
        particles.StartLifetime = 100f;
        particles.StartColor = Color.FromBytes(255, 128, 0);
        particles.EmissionRate = 0f;
        particles.Bursts.Add(new ParticleBurst { Time = 0f, Count = 30 });
        particles.Play();

        // The caption: 0.4 units (38.4 pixels) high, its top-left corner at (-2.5, -3.8): pixel (30, 845).
        var text = Place("caption", -2.5f, -3.8f).AddComponent<TextMesh>();
        text.Text = Caption;
        text.FontSize = 40;
        text.CharacterSize = 0.1f;
        text.Color = Color.White;
        return new WorldTestScene { Text = text };
    }

    private static SpriteRenderer Square(string name, float x, float y, Color color, int size = 64)
    {
        var texture = new Texture2D(size, size, name);
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                texture.SetPixel(px, py, color);
            }
        }
        var renderer = Place(name, x, y).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(texture, 64f);
        return renderer;
    }

    private static GameObject Place(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }
}
