using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>
/// The coin cart that stands beside the level character: a slate cart on two wheels heaped with gold coins. Its
/// frames share one sheet with a sprite atlas, named cart_clip_index ("cart_animation_2"), the pivot on the ground
/// between the wheels. "idle" lets a glint run over the heap; "animation" is the win: the cart bounces and coins pop
/// out of it.
/// </summary>
public static class CoinCart
{
    public const int FrameWidth = 200;
    public const int FrameHeight = 200;
    private const double Ground = 188;
    private const double WheelRadius = 17;

    /// <summary>One frame: the bounce (a lift and a squash), the coins in the air (x, height above the heap, size), and where the glint sits on the heap.</summary>
    private sealed record CartPose(double Lift = 0, double Squash = 1, (double X, double Y, double R)[]? Flying = null, int Glint = -1);

    public static readonly IReadOnlyList<(string Clip, int Frames)> Clips = [("idle", 2), ("animation", 4)];

    private static readonly IReadOnlyList<CartPose[]> Poses =
    [
        [new(Glint: 0), new(Glint: 2)],
        [
            new(Squash: 0.92),
            new(Lift: 10, Squash: 1.04, Flying: [(-22, 24, 10), (20, 30, 11)]),
            new(Lift: 6, Flying: [(-40, 44, 10), (6, 56, 12), (38, 42, 10)], Glint: 1),
            new(Squash: 0.97, Flying: [(-54, 60, 9), (14, 68, 11), (56, 56, 9)]),
        ],
    ];

    public static ArtAsset Sheet()
    {
        var columns = Poses.Max(p => p.Length);
        var sheet = new Canvas(columns * FrameWidth, Poses.Count * FrameHeight);
        var frames = new List<SpriteFrame>();
        for (var row = 0; row < Poses.Count; row++)
        {
            for (var col = 0; col < Poses[row].Length; col++)
            {
                sheet.Draw(Frame(Poses[row][col]), col * FrameWidth, row * FrameHeight);
                frames.Add(new SpriteFrame($"cart_{Clips[row].Clip}_{col}", col * FrameWidth, row * FrameHeight, FrameWidth, FrameHeight, 0.5, 1 - Ground / FrameHeight));
            }
        }
        return new ArtAsset("character", "coin_cart", sheet, frames,
            "coin cart beside the level character: frames cart_idle_0-1 (a glint on the coins), cart_animation_0-3 (bounces, coins pop out); pivot on the ground");
    }

    private static Canvas Frame(CartPose pose)
    {
        var c = new Canvas(FrameWidth, FrameHeight);
        const double cx = FrameWidth / 2.0;
        var axle = Ground - WheelRadius;
        c.Fill(Shapes.Ellipse(cx, Ground - 1, 70 - pose.Lift, 7), Palette.Shadow);

        // The body is squashed towards the axle and lifted with the bounce; the wheels stay on the ground.
        var rim = axle - 62 * pose.Squash - pose.Lift;
        var bottom = axle - 6 - pose.Lift * 0.5;
        Pt P(double x, double y) => new(cx + x, y);
        var heapTop = rim - 26 * pose.Squash;
        var heap = c.NewMask();
        foreach (var (x, y, r) in HeapCoins(rim, heapTop))
        {
            heap.Add(Shapes.Circle(cx + x, y, r));
        }
        c.Fill(heap, Palette.GoldDark);
        foreach (var (x, y, r) in HeapCoins(rim, heapTop))
        {
            c.Fill(Shapes.Circle(cx + x, y - 2, r - 1), Palette.Gold);
            c.Fill(Shapes.Circle(cx + x - r * 0.25, y - r * 0.35, r * 0.35), Palette.GoldLight, 0.8);
        }

        var tub = Shapes.Polygon(P(-72, rim), P(72, rim), P(58, bottom), P(-58, bottom));
        c.Fill(tub, Palette.Ink);
        c.Fill(c.MaskOf(tub).Cut(Shapes.Rect(0, rim + 10, FrameWidth, FrameHeight)), Palette.InkLight);
        c.Fill(Shapes.RoundedRect(cx - 78, rim - 5, 156, 12, 6), Palette.Orange);
        c.Fill(Shapes.RoundedRect(cx - 78, rim - 5, 156, 5, 2.5), Palette.GoldLight, 0.6);
        foreach (var side in new[] { -1, 1 })
        {
            c.Fill(Shapes.Rect(cx + side * 30 - 4, rim + 8, 8, bottom - rim - 12), Palette.InkShine, 0.6);
        }
        Ui.DrawCoin(c, cx, (rim + bottom) / 2 + 4, 15);

        foreach (var side in new[] { -1, 1 })
        {
            var wx = cx + side * 44;
            c.Fill(Shapes.Circle(wx, axle, WheelRadius), Palette.InkDark);
            c.Fill(Shapes.Circle(wx, axle, WheelRadius * 0.55), Palette.Steel);
            c.Fill(Shapes.Circle(wx, axle, WheelRadius * 0.22), Palette.InkDark);
        }

        if (pose.Glint >= 0)
        {
            var (gx, gy, _) = HeapCoins(rim, heapTop).ElementAt(pose.Glint * 2);
            c.Fill(Shapes.Star(cx + gx, gy - 8, 11, 3, 4), Palette.White);
        }
        foreach (var (x, y, r) in pose.Flying ?? [])
        {
            Ui.DrawCoin(c, cx + x, heapTop - y, r);
        }
        return c;
    }

    /// <summary>The coins heaped over the rim, back row first: x from the centre, y in the frame, radius.</summary>
    private static IEnumerable<(double X, double Y, double R)> HeapCoins(double rim, double top)
    {
        var middle = (rim + top) / 2;
        yield return (-44, rim - 4, 14);
        yield return (-18, middle, 16);
        yield return (10, top + 6, 17);
        yield return (38, middle + 2, 15);
        yield return (58, rim - 3, 12);
        yield return (-60, rim - 2, 11);
    }
}
