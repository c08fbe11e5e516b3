/*
 * Paints one fixed picture on each Render call; only the underline's size and the pointer's disc
 * can vary. The constructor builds the texture and vertices once and Render reuses them.
 * PointerFollower changes the pointer's state in its own Update, and Render only reads it. Both
 * use y-up logical pixels, so the disc needs no conversion.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;

namespace Trellon.Desktop.Demo;

/// <summary>
/// Draws the start-up demo: one of each kind of drawing at a fixed place in a fixed colour (the desktop smoke test
/// reads them back from a screenshot), texts in Latin and Chinese with the measured width of one underlined,
/// and a disc under the pointer.
/// </summary>
public sealed class DemoRenderSystem : IRenderSystem
{
    public static readonly Color Background = Color.FromBytes(20, 24, 32);

    private readonly PointerFollower pointer;
    private readonly Texture2D checker;
    private readonly Vertex[] triangle;

    public DemoRenderSystem(PointerFollower pointer)
    {
        this.pointer = pointer;
        checker = new Texture2D(2, 2, "Demo checker");
        checker.SetPixel(0, 0, Color.FromBytes(255, 128, 0));
        checker.SetPixel(1, 0, Color.FromBytes(0, 255, 255));
        checker.SetPixel(0, 1, Color.FromBytes(255, 0, 255));
        checker.SetPixel(1, 1, Color.FromBytes(255, 255, 255));
        checker.Apply();
        var sky = Color.FromBytes(0, 160, 255);
        triangle = new[]
        {
            new Vertex(new Vector2(320, 320), Vector2.Zero, sky),
            new Vertex(new Vector2(500, 320), Vector2.Zero, sky),
            new Vertex(new Vector2(410, 460), Vector2.Zero, sky),
        };
    }

    public void Render(DrawList drawList)
    {
        drawList.ClearColor = Background;

        drawList.FillRect(new RectF(40, 780, 140, 140), Color.FromBytes(255, 0, 0));
        drawList.FillCircle(new Vector2(270, 850), 70, Color.FromBytes(0, 255, 0));
        drawList.FillRect(new RectF(400, 800, 100, 100), Color.FromBytes(0, 0, 255), 45f);

        drawList.Line(new Vector2(40, 720), new Vector2(500, 720), 10, Color.FromBytes(255, 255, 0));

        drawList.OutlineRect(new RectF(40, 520, 200, 140), Color.White, 6);
        // The source rectangle covers the whole 2x2 texture, so each texel fills a block of
        // 100x70.
        drawList.Texture(checker, new RectF(0, 0, 2, 2), new RectF(300, 520, 200, 140), Color.White);

        drawList.FillRect(new RectF(70, 368, 160, 24), Color.FromBytes(255, 0, 128), 30f);
        drawList.Triangles(triangle);

        // The fill overhangs this clip on all four sides, so only x 40..240, y 160..260 takes its
        // colour. Without the pop, the texts, which start at x 270, would be clipped away.
        drawList.PushClip(new RectF(40, 160, 200, 100));
        drawList.FillRect(new RectF(0, 120, 540, 180), Color.FromBytes(200, 255, 0));
        drawList.PopClip();

        drawList.Text("Trellon", new Vector2(270, 260), 36, Color.White);
        var measured = World.Current.Backend.MeasureText("Trellon", 36);
        // Y points up and the text hangs below its position, so the height is subtracted: for a
        // measured height of 40, the bar's Y is 260 - 40 - 4 = 216.
        drawList.FillRect(new RectF(270, 260 - measured.Y - 4, measured.X, 2), Color.Gray);
        drawList.Text("管道谜题", new Vector2(270, 210), 40, Color.White);

        if (pointer.Visible)
        {
            drawList.FillCircle(pointer.Position, pointer.Pressed ? 32 : 24, Color.FromBytes(255, 90, 40));
        }
    }
}
