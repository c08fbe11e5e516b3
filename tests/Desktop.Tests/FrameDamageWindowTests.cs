/*
 * Draws a small scene that changes step by step and compares two readings of the window for each
 * step: one after the backend updated it from the frame before, one after the same draw list was
 * drawn whole. The Scene object and the checker texture live through the whole test, so each step
 * builds on the state the last one left. The comparison is byte for byte, with no tolerance.
 */
using System.Numerics;
using Desktop.Tests.UI;
using Engine.Desktop;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Desktop.Tests;

/// <summary>
/// With anti-aliasing on, a frame draws again only the part of the canvas that changed; a real window under Xvfb,
/// read back through X, must show exactly what the same frame drawn whole shows.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class FrameDamageWindowTests(SharedDisplay display)
{
    private static readonly Color Backdrop = new(0.1f, 0.45f, 0.2f);

    [Fact]
    public void Frames_drawn_in_part_show_exactly_what_the_same_frames_drawn_whole_show()
    {
        using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value);
        Assert.NotNull(backend);
        using var world = new World(backend!, Trellon.GameHostSettings.Value);
        var settings = DisplaySettings.Current;
        var checker = Checker();
        // Each step stresses another kind of change: moved items, which must also be cleared from
        // their old place, items that appear or vanish, and texture pixels that change while the
        // sprite's draw call stays the same. The last step checks that an unchanged frame leaves
        // the window right.
        var steps = new (string What, Action<Scene> Change)[]
        {
            ("the sprite moved and the score counted up", s => (s.SpriteAt, s.Score) = (new Vector2(180f, 140f), "Score 11")),
            ("the turned square turned further and a dot appeared", s => (s.Turn, s.Dot) = (41f, true)),
            ("the dot went and the sprite's pixels changed", s => { s.Dot = false; Repaint(checker); }),
            ("nothing changed", _ => { }),
        };
        settings.AntiAliasing = 4;
        backend!.ApplyDisplaySettings(settings);
        var scene = new Scene();
        // Gives the first step a frame to build on; without it there would be nothing on the
        // canvas to keep.
        var before = Shown(backend, scene.Draw(checker));

        foreach (var (what, change) in steps)
        {
            change(scene);
            var list = scene.Draw(checker);
            var inPart = Shown(backend, list);
            // Anti-aliasing is switched off and on again so that the next frame cannot reuse the
            // canvas. Both values must be applied: setting 0 and then 4 before a single call would
            // show the backend no change.
            settings.AntiAliasing = 0;
            backend.ApplyDisplaySettings(settings);
            settings.AntiAliasing = 4;
            backend.ApplyDisplaySettings(settings);
            var whole = Shown(backend, list);

            Assert.True(inPart.AsSpan().SequenceEqual(whole), $"After '{what}' the window drawn in part differs from the same frame drawn whole in {Differing(inPart, whole)} byte(s).");
            // Guards against a scene change that has no visible effect, which would let the
            // comparison above pass without testing anything. The step without changes is exempt,
            // as there the two frames should match.
            Assert.True(what == "nothing changed" || !inPart.AsSpan().SequenceEqual(before), $"After '{what}' the window still showed the frame before it.");
            before = whole;
        }
        world.Shutdown();
    }

    private byte[] Shown(RaylibBackend backend, DrawList list) => display.Shows(backend, list).Rgba;

    private static int Differing(byte[] a, byte[] b) => a.Zip(b).Count(p => p.First != p.Second);

    private static Texture2D Checker()
    {
        var texture = new Texture2D(16, 16, "checker");
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // Integer division makes cells of 4 by 4 pixels: (0,0) gives 0 and is white, (4,0)
                // gives 1 and is red, (4,4) gives 2 and is white again.
                texture.SetPixel(x, y, (x / 4 + y / 4) % 2 == 0 ? Color.White : new Color(0.8f, 0.1f, 0.1f));
            }
        }
        texture.Apply();
        return texture;
    }

    private static void Repaint(Texture2D texture)
    {
        for (var x = 0; x < 16; x++)
        {
            // Recolours row 8 of the same texture object, so the sprite's entry in the draw list
            // is the same as before and only the texture's content tells of the change.
            texture.SetPixel(x, 8, new Color(0.1f, 0.1f, 0.9f));
        }
        texture.Apply();
    }

    /// <summary>A small frame: a backdrop, a clipped panel, a sprite, a turned square, a score and maybe a dot.</summary>
    private sealed class Scene
    {
        public Vector2 SpriteAt { get; set; } = new(120f, 120f);

        public string Score { get; set; } = "Score 10";

        public float Turn { get; set; } = 30f;

        public bool Dot { get; set; }

        public DrawList Draw(Texture2D checker)
        {
            var list = new DrawList { ClearColor = Color.Black };
            list.FillRect(new RectF(0f, 0f, 540f, 960f), Backdrop);
            list.PushClip(new RectF(300f, 300f, 200f, 150f));
            // Reaches past the clip on all sides, so only the 200 by 150 clip area may turn yellow
            // and a lost clip would show.
            list.FillRect(new RectF(250f, 250f, 300f, 300f), new Color(0.9f, 0.8f, 0.2f));
            list.PopClip();
            list.Texture(checker, new RectF(0f, 0f, 16f, 16f), new RectF(SpriteAt.X, SpriteAt.Y, 64f, 64f), Color.White, 10f);
            list.FillRect(new RectF(200f, 600f, 120f, 120f), Color.White, Turn);
            list.Text(Score, new Vector2(40f, 900f), 36f, Color.White);
            if (Dot)
            {
                list.FillCircle(new Vector2(420f, 820f), 30f, new Color(0.2f, 0.4f, 1f));
            }
            return list;
        }
    }
}
