/*
 * Draws a figure from a table of poses and packs the frames into one sheet. Sheet walks Clips,
 * lets Frame paint each pose on a canvas of its own, and records a sprite for each cell. Frame
 * sets up a mapping from body coordinates (origin at the body's centre, y downwards) to the frame,
 * and passes it to Arms, Eyes and Mouth, so those parts squash and tilt with the body. Feet,
 * shadow and extras are placed directly in the frame. Painting goes from back to front, so the
 * order of the calls matters.
 */
using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>
/// The level character, a round pink figure with a sprout on its head, drawn frame by frame for each of its clips.
/// All frames share one sheet with a sprite atlas; a frame's sprite is named clip_index ("happy_01_2") and its pivot
/// sits between the feet.
/// </summary>
public static class Character
{
    public const int FrameWidth = 176;
    public const int FrameHeight = 216;
    private const double Radius = 60;
    /// <summary>
    /// The ground line in the frame, 12 pixels above its lower edge; body, shadow and pivot are all
    /// measured from it.
    /// </summary>
    private const double Ground = 204;

    /// <summary>The clips in sheet order (one row each) with their frames.</summary>
    public static readonly IReadOnlyList<(string Clip, Pose[] Frames)> Clips =
    [
        ("idle", [new(), new(Lift: 1, ScaleX: 1.02, ScaleY: 0.98), new(Lift: 1, ScaleX: 1.03, ScaleY: 0.96, EyeShape: Pose.Eyes.Blink), new(Lift: 1, ScaleX: 1.02, ScaleY: 0.98)]),
        ("amazed", [
            new(Lift: 4, ScaleX: 0.97, ScaleY: 1.04, EyeShape: Pose.Eyes.Wide, MouthShape: Pose.Mouth.Round, ArmShape: Pose.Arms.Up),
            new(Lift: 12, ScaleX: 0.95, ScaleY: 1.06, EyeShape: Pose.Eyes.Wide, MouthShape: Pose.Mouth.Round, ArmShape: Pose.Arms.Up, Exclaim: true),
            new(Lift: 6, EyeShape: Pose.Eyes.Wide, MouthShape: Pose.Mouth.Round, ArmShape: Pose.Arms.Up, Exclaim: true)]),
        ("happy_01", [
            new(ScaleX: 1.07, ScaleY: 0.91, EyeShape: Pose.Eyes.Happy, MouthShape: Pose.Mouth.Grin),
            new(Lift: 18, ScaleX: 0.95, ScaleY: 1.07, EyeShape: Pose.Eyes.Happy, MouthShape: Pose.Mouth.Grin, ArmShape: Pose.Arms.Up, Sparkles: true),
            new(Lift: 26, EyeShape: Pose.Eyes.Happy, MouthShape: Pose.Mouth.Grin, ArmShape: Pose.Arms.Up, Sparkles: true),
            new(Lift: 10, ScaleX: 0.98, ScaleY: 1.03, EyeShape: Pose.Eyes.Happy, MouthShape: Pose.Mouth.Grin, ArmShape: Pose.Arms.Up)]),
        ("happy_02", [
            new(Tilt: -8, EyeShape: Pose.Eyes.Happy, MouthShape: Pose.Mouth.Grin, ArmShape: Pose.Arms.WaveLeft),
            new(Lift: 3, EyeShape: Pose.Eyes.Happy, MouthShape: Pose.Mouth.Grin, ArmShape: Pose.Arms.Up),
            new(Tilt: 8, EyeShape: Pose.Eyes.Happy, MouthShape: Pose.Mouth.Grin, ArmShape: Pose.Arms.WaveRight),
            new(Lift: 3, EyeShape: Pose.Eyes.Happy, MouthShape: Pose.Mouth.Grin, ArmShape: Pose.Arms.Up)]),
        ("sad", [
            new(ScaleX: 1.02, ScaleY: 0.97, EyeShape: Pose.Eyes.Sad, MouthShape: Pose.Mouth.Frown, ArmShape: Pose.Arms.Droop, TearDrop: 0),
            new(ScaleX: 1.03, ScaleY: 0.96, EyeShape: Pose.Eyes.Sad, MouthShape: Pose.Mouth.Frown, ArmShape: Pose.Arms.Droop, TearDrop: 12),
            new(ScaleX: 1.04, ScaleY: 0.95, EyeShape: Pose.Eyes.Sad, MouthShape: Pose.Mouth.Frown, ArmShape: Pose.Arms.Droop, TearDrop: 24)]),
        ("dead", [
            new(ScaleX: 1.08, ScaleY: 0.88, EyeShape: Pose.Eyes.Crossed, MouthShape: Pose.Mouth.Wobbly, ArmShape: Pose.Arms.Droop, Pale: true),
            new(ScaleX: 1.1, ScaleY: 0.86, EyeShape: Pose.Eyes.Crossed, MouthShape: Pose.Mouth.Wobbly, ArmShape: Pose.Arms.Droop, Dizzy: true, Pale: true)]),
    ];

    /// <summary>
    /// The longest clip sets the number of columns, so shorter rows leave their last cells empty: 4
    /// columns by 6 rows make 704x1296.
    /// </summary>
    public static ArtAsset Sheet()
    {
        var columns = Clips.Max(c => c.Frames.Length);
        var sheet = new Canvas(columns * FrameWidth, Clips.Count * FrameHeight);
        var frames = new List<SpriteFrame>();
        for (var row = 0; row < Clips.Count; row++)
        {
            var (clip, poses) = Clips[row];
            for (var col = 0; col < poses.Length; col++)
            {
                sheet.Draw(Frame(poses[col]), col * FrameWidth, row * FrameHeight);
                // The pivot's y counts from the bottom while the canvas counts from the top, hence
                // 1 - 204 / 216, about 0.056. It stays the same in each frame, so a jump shows as
                // the figure leaving the pivot.
                frames.Add(new SpriteFrame($"{clip}_{col}", col * FrameWidth, row * FrameHeight, FrameWidth, FrameHeight, 0.5, 1 - Ground / FrameHeight));
            }
        }
        // The frame ranges in this text are written by hand and must be changed along with Clips.
        return new ArtAsset("character", "character", sheet, frames,
            "level character: frames idle_0-3, amazed_0-2, happy_01_0-3, happy_02_0-3, sad_0-2, dead_0-1; pivot between the feet");
    }

    /// <summary>
    /// Paints one pose on a fresh canvas, which also cuts off anything that would spill into a
    /// neighbouring cell of the sheet.
    /// </summary>
    public static Canvas Frame(Pose pose)
    {
        var c = new Canvas(FrameWidth, FrameHeight);
        // Without lift the centre lies at y 134 and the body's lowest point at 194, 10 above the
        // ground line; lift moves both up.
        var centre = new Pt(FrameWidth / 2.0, Ground - 10 - Radius - pose.Lift);
        var foot = new Pt(centre.X, Ground - 10 - pose.Lift);
        // Scales and then tilts about the body's lowest point (0, Radius), so a squashed or
        // leaning body stays on its feet. With ScaleY 0.88 the top at -60 goes to -120 * 0.88 + 60
        // = -45.6, while the bottom stays at 60.
        Pt Map(double x, double y)
        {
            var p = new Pt(x * pose.ScaleX, (y - Radius) * pose.ScaleY + Radius);
            var a = pose.Tilt * Math.PI / 180;
            // With y downwards a positive tilt leans right: at 8 degrees the top moves about 16.7
            // to the right.
            var r = new Pt(p.X * Math.Cos(a) - (p.Y - Radius) * Math.Sin(a), p.X * Math.Sin(a) + (p.Y - Radius) * Math.Cos(a) + Radius);
            return new Pt(centre.X + r.X, centre.Y + r.Y);
        }
        Shape T(Shape s) => s.Transformed(p => Map(p.X, p.Y));
        // Only the points of a line are mapped; its width is applied afterwards, so strokes keep
        // their thickness when the body is squashed.
        IReadOnlyList<Pt> L(params Pt[] pts) => pts.Select(p => Map(p.X, p.Y)).ToArray();

        var body = pose.Pale ? Palette.Body.Mix(Palette.Grey, 0.55) : Palette.Body;
        var dark = pose.Pale ? Palette.BodyDark.Mix(Palette.GreyDark, 0.55) : Palette.BodyDark;
        var light = pose.Pale ? Palette.BodyLight.Mix(Palette.Cloud, 0.5) : Palette.BodyLight;

        // The shadow stays on the ground and narrows as the figure rises: a lift of 26 brings its
        // half width from 52 to 31.2.
        var shadowWidth = 52 - pose.Lift * 0.8;
        c.Fill(Shapes.Ellipse(FrameWidth / 2.0, Ground - 2, shadowWidth, 7), Palette.Shadow);
        foreach (var side in new[] { -1, 1 })
        {
            // The feet follow the lift but not the squash or tilt, so they stay level under a
            // leaning body.
            c.Fill(Shapes.Ellipse(foot.X + side * 24, foot.Y + 3, 17, 9), dark);
        }
        // Before the body, which then covers the inner ends of the arms.
        Arms(c, pose, T, dark);
        // The stem starts 4 inside the body's edge so that no gap shows. The pale one ends lower
        // and further to the side, as if wilted.
        var sprout = pose.Pale
            ? new PathBuilder().MoveTo(0, -Radius + 4).QuadTo(6, -Radius - 10, 16, -Radius - 8).ToPolyline()
            : new PathBuilder().MoveTo(0, -Radius + 4).QuadTo(-2, -Radius - 10, 4, -Radius - 18).ToPolyline();
        var stem = sprout.Select(p => Map(p.X, p.Y)).ToArray();
        c.Stroke(stem, 5, Palette.GreenDark);
        // Taken from the unmapped sprout, because T maps the leaf later; the end of the mapped
        // stem would be transformed twice.
        var leafBase = new Pt(sprout[^1].X, sprout[^1].Y);
        var leafTilt = pose.Pale ? 40.0 : -30;
        foreach (var side in new[] { -1, 1 })
        {
            // Upright leaves mirror each other at -30 and 30 degrees. The pale ones get 20 more in
            // the same direction, giving 60 and -20, so both hang to one side.
            var leaf = Shapes.Ellipse(leafBase.X + side * 11, leafBase.Y - 3, 12, 6).Rotated(leafTilt * side + (pose.Pale ? 20 : 0), leafBase);
            c.Fill(T(leaf), Palette.Green);
        }

        var bodyShape = T(Shapes.Circle(0, 0, Radius));
        c.Fill(bodyShape, body);
        // Cutting away the same circle moved up and left leaves a crescent of shade at the lower
        // right.
        c.Fill(c.MaskOf(bodyShape).Cut(T(Shapes.Circle(-6, -8, Radius))), dark, 0.75);
        c.Fill(T(Shapes.Ellipse(0, 26, 32, 24)), light, 0.9);
        c.Fill(T(Shapes.Ellipse(-30, -34, 11, 7).Rotated(-35, new Pt(-30, -34))), Palette.White, 0.55);
        foreach (var side in new[] { -1, 1 })
        {
            c.Fill(T(Shapes.Ellipse(side * 34, 8, 10, 6)), Palette.Coral, 0.45);
        }
        Eyes(c, pose, T, L);
        Mouth(c, pose, T, L);
        // Gets only the centre, so tears, stars and marks move with the lift but are neither
        // squashed nor tilted.
        Extras(c, pose, centre);
        return c;
    }

    private static void Arms(Canvas c, Pose pose, Func<Shape, Shape> t, Rgba colour)
    {
        foreach (var side in new[] { -1, 1 })
        {
            // Negative angles raise the arm and positive ones lower it. Multiplying by the side
            // below mirrors the angle, so one value serves both arms; the waves raise only the arm
            // on their own side, -1 being the left of the picture.
            var angle = pose.ArmShape switch
            {
                Pose.Arms.Up => -50.0,
                Pose.Arms.Droop => 70,
                Pose.Arms.WaveLeft => side < 0 ? -70 : 20,
                Pose.Arms.WaveRight => side > 0 ? -70 : 20,
                _ => 30,
            };
            // The shoulder lies 10 inside the body's edge and is also the point the arm turns
            // about, so the joint stays hidden at any angle.
            var shoulder = new Pt(side * (Radius - 10), 0);
            var arm = Shapes.Ellipse(shoulder.X + side * 16, shoulder.Y, 18, 10).Rotated(side * angle, shoulder);
            c.Fill(t(arm), colour);
        }
    }

    private static void Eyes(Canvas c, Pose pose, Func<Shape, Shape> t, Func<Pt[], IReadOnlyList<Pt>> l)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var x = side * 20.0;
            const double y = -10;
            switch (pose.EyeShape)
            {
                case Pose.Eyes.Blink:
                    // The middle point is lower than the ends, a closed lid; the happy eye has it
                    // higher, an arch.
                    c.Stroke(l([new(x - 8, y + 1), new(x, y + 4), new(x + 8, y + 1)]), 4.5, Palette.InkDark);
                    break;
                case Pose.Eyes.Happy:
                    c.Stroke(l([new(x - 9, y + 3), new(x, y - 6), new(x + 9, y + 3)]), 5, Palette.InkDark);
                    break;
                case Pose.Eyes.Crossed:
                    c.Stroke(l([new(x - 7, y - 7), new(x + 7, y + 7)]), 4.5, Palette.InkDark);
                    c.Stroke(l([new(x + 7, y - 7), new(x - 7, y + 7)]), 4.5, Palette.InkDark);
                    break;
                // Normal, wide and sad eyes share the open eye; only the radii differ, and sad
                // adds a brow.
                default:
                    var (rx, ry) = pose.EyeShape == Pose.Eyes.Wide ? (10.0, 12.0) : (7.0, 9.0);
                    c.Fill(t(Shapes.Ellipse(x, y, rx, ry)), Palette.InkDark);
                    // Offset to the right in both eyes instead of mirrored, so the light seems to
                    // come from one side.
                    c.Fill(t(Shapes.Circle(x + 2.5, y - 3.5, rx * 0.35)), Palette.White);
                    if (pose.EyeShape == Pose.Eyes.Sad)
                    {
                        // The inner end is 6 higher than the outer one, and the side factor
                        // mirrors the slant for the other eye.
                        c.Stroke(l([new(x + side * 10, y - 13), new(x - side * 6, y - 19)]), 4, Palette.InkDark);
                    }
                    break;
            }
        }
    }

    private static void Mouth(Canvas c, Pose pose, Func<Shape, Shape> t, Func<Pt[], IReadOnlyList<Pt>> l)
    {
        const double y = 16;
        switch (pose.MouthShape)
        {
            case Pose.Mouth.Grin:
                var grin = new PathBuilder().MoveTo(-14, y - 3).LineTo(14, y - 3).QuadTo(12, y + 15, 0, y + 15).QuadTo(-12, y + 15, -14, y - 3).ToShape();
                c.Fill(t(grin), Palette.InkDark);
                // The tongue's ellipse reaches 5 below the mouth's lower edge, so it is cut to the
                // mouth's shape.
                c.Fill(c.MaskOf(t(grin)).Apply(t(Shapes.Ellipse(0, y + 14, 9, 6)), MaskOp.Intersect), Palette.Coral);
                break;
            case Pose.Mouth.Round:
                c.Fill(t(Shapes.Ellipse(0, y + 4, 8, 10)), Palette.InkDark);
                c.Fill(t(Shapes.Ellipse(0, y + 9, 5, 4)), Palette.Coral);
                break;
            case Pose.Mouth.Frown:
                // The inner points lie above the corners, which turns the mouth down; the default
                // smile has them below.
                c.Stroke(l([new(-11, y + 7), new(-5, y + 1), new(5, y + 1), new(11, y + 7)]), 4.5, Palette.InkDark);
                break;
            case Pose.Mouth.Wobbly:
                c.Stroke(l([new(-14, y + 4), new(-7, y), new(0, y + 4), new(7, y), new(14, y + 4)]), 4, Palette.InkDark);
                break;
            default:
                c.Stroke(l([new(-10, y), new(-4, y + 6), new(4, y + 6), new(10, y)]), 4.5, Palette.InkDark);
                break;
        }
    }

    private static void Extras(Canvas c, Pose pose, Pt centre)
    {
        // A negative value means no tear, since 0 is already a drop at its starting place; sad
        // moves it down 12 a frame.
        if (pose.TearDrop >= 0)
        {
            var p = new Pt(centre.X - 26, centre.Y + 2 + pose.TearDrop);
            c.Fill(Glyphs.Drop(p.X, p.Y, 16), FlowKind.Blue.Base);
            c.Fill(Shapes.Circle(p.X - 1.5, p.Y + 2, 1.8), Palette.White, 0.8);
        }
        if (pose.Sparkles)
        {
            // Offsets from the body's centre and a full width. The left star reaches x 88 - 74 -
            // 10 = 4, so little room is left before the frame's edge cuts it.
            foreach (var (dx, dy, s) in new[] { (-74.0, -44.0, 20.0), (70.0, -60.0, 24.0), (62.0, 10.0, 14.0) })
            {
                c.Fill(Shapes.Star(centre.X + dx, centre.Y + dy, s / 2, s / 6, 4), Palette.Gold);
            }
        }
        if (pose.Exclaim)
        {
            var x = centre.X + 62;
            var y = centre.Y - 62;
            c.Fill(Shapes.Polygon(new(x - 5, y - 22), new(x + 5, y - 22), new(x + 2.5, y + 2), new(x - 2.5, y + 2)), Palette.Coral);
            c.Fill(Shapes.Circle(x, y + 10, 4), Palette.Coral);
        }
        if (pose.Dizzy)
        {
            for (var i = 0; i < 3; i++)
            {
                // The angles 200, 270 and 340 spread three stars evenly in an arc over the head,
                // 270 pointing straight up.
                var p = new Pt(centre.X, centre.Y - Radius + 2).Polar(28, 200 + i * 70);
                c.Fill(Shapes.Star(p.X, p.Y - 12, 8, 3.2, 5), Palette.Gold);
            }
        }
    }
}
