/*
 * Draws the pictures of the game's screens from vector shapes and yields each one as an asset of
 * the group "ui". The builders don't depend on one another: each makes its own canvas, paints it
 * from back to front, since a later fill covers an earlier one, and wraps it with its name, use
 * and, where needed, pivot or nine-slice border. The buttons share one look, a coloured face over
 * a darker lip, and take their symbol as a mask that is painted twice. Coins go through one
 * routine that paints onto a canvas the caller owns.
 */
using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>Buttons, panels, switches, toasts, tips, progress dots and coins of the screens.</summary>
public static class Ui
{
    /// <summary>
    /// Pixels by which the dark lower edge of a button shows below its face. The button canvases
    /// add it to their height on top of a 6 px margin on each side, so a larger value still fits.
    /// </summary>
    private const int Lip = 7;

    /// <summary>
    /// Runs as an iterator: a picture is drawn when the caller reaches it, and enumerating twice
    /// draws everything twice.
    /// </summary>
    public static IEnumerable<ArtAsset> All()
    {
        yield return RoundButton("btn_play", 220, Palette.Green, Palette.GreenDark, (c, cx, cy, s) => c.MaskOf(Glyphs.Play(cx + s * 0.04, cy, s * 0.5)),
            "big round start button of the home screen");
        yield return RoundButton("btn_retry", 120, Palette.Orange, Palette.OrangeDark, (c, cx, cy, s) => Glyphs.Retry(c, cx, cy, s * 0.62, s * 0.09),
            "restart button of the play screen (btnReset)");
        yield return RoundButton("btn_home", 120, Palette.Blue, Palette.BlueDark, (c, cx, cy, s) => Glyphs.House(c, cx, cy, s * 0.52),
            "home button of the play screen (btnHome)");
        yield return RoundButton("btn_settings", 100, Palette.Violet, Palette.VioletDark, (c, cx, cy, s) => Glyphs.Gear(c, cx, cy, s * 0.56),
            "settings button of the top bar (btn_setting)");
        yield return RoundButton("btn_close", 72, Palette.Coral, Palette.CoralDark, (c, cx, cy, s) => Glyphs.Cross(c, cx, cy, s * 0.3, s * 0.11),
            "close button of dialog frames (closeButton)");
        // The second chevron stands 0.22 * 110 = 24.2 px to the right. Both are joined into one
        // mask, so the button paints them as a single symbol.
        yield return WideButton("btn_next", Palette.Green, Palette.GreenDark, (c, cx, cy, s) => Glyphs.Chevron(c, cx, cy, s * 0.5, s * 0.12).Apply(Glyphs.Chevron(c, cx + s * 0.22, cy, s * 0.5, s * 0.12), MaskOp.Union),
            "next-level button of the settlement screen (btn_nextLevel)");
        // An empty mask has zero coverage everywhere, so both symbol fills skip every pixel and
        // the face stays plain.
        yield return WideButton("btn_video", Palette.Orange, Palette.OrangeDark, (c, _, _, _) => c.NewMask(),
            "rewarded-video button (btn_video): a plain nine-slice pill; its camera is the picture icon_video on top");
        yield return VideoIcon();
        yield return NineSliceButton("btn_green", Palette.Green, Palette.GreenDark, "nine-slice text button (confirm)");
        yield return NineSliceButton("btn_orange", Palette.Orange, Palette.OrangeDark, "nine-slice text button (cancel)");
        yield return Panel();
        yield return Dialog();
        yield return Ribbon();
        yield return Pill("pill", Palette.White.WithAlpha(0.92), "nine-slice label pill (level text, comLevel)");
        yield return Pill("counter", Palette.InkDark.WithAlpha(0.55), "nine-slice dark counter pill behind the coin count (coinCount)");
        yield return Dim();
        yield return RainCloud();
        yield return LoadingRing();
        yield return Switch(on: true);
        yield return Switch(on: false);
        yield return Toast();
        yield return Tip();
        yield return Dot("dot_green", Palette.Green, Palette.GreenDark, "progress dot, page green (level done)");
        yield return Dot("dot_orange", Palette.Orange, Palette.OrangeDark, "progress dot, page orange (current level)");
        yield return Dot("dot_grey", Palette.Grey, Palette.GreyDark, "progress dot, default page (level ahead)");
        yield return Coin("coin", 64, "coin of the counter and of the coin flight (flyItem)");
        yield return Coin("coin_small", 36, "small coin beside texts");
        yield return CoinPile();
        yield return Shine();
        yield return Star();
    }

    /// <summary>
    /// The callback gets the canvas, the face centre and the button size, and returns the symbol as
    /// a mask of the canvas's size. The pivot is the centre of the face, not of the picture, which
    /// is taller by the lip: for size 120 the canvas is 132x139, the centre lies at y = 66 and the
    /// pivot is 1 - 66/139, about 0.525, counted from the bottom.
    /// </summary>
    private static ArtAsset RoundButton(string name, int size, Rgba colour, Rgba dark, Func<Canvas, double, double, double, Mask> glyph, string use)
    {
        var c = new Canvas(size + 12, size + 12 + Lip);
        var cx = c.Width / 2.0;
        var cy = size / 2.0 + 6;
        var r = size / 2.0;
        c.Shadow(Shapes.Circle(cx, cy + Lip, r), 0, 3, 3, Palette.Shadow);
        c.Fill(Shapes.Circle(cx, cy + Lip, r), dark);
        c.Fill(Shapes.Circle(cx, cy, r), colour);
        // Cutting a slightly smaller circle, moved down, out of the face leaves a light crescent
        // along the top. With r = 60 it is 10.8 px thick at its highest point and gone at the
        // bottom.
        c.Fill(c.MaskOf(Shapes.Circle(cx, cy, r)).Cut(Shapes.Circle(cx, cy + r * 0.16, r * 0.98)), Palette.White, 0.25);
        var g = glyph(c, cx, cy, size);
        // The dark copy has to come first, so that the white symbol covers all but its lowest 3
        // px.
        c.Fill(g.Shifted(0, 3), dark, 0.6);
        c.Fill(g, Palette.White);
        return ArtAsset.Single("ui", name, c, $"{use}", pivotY: 1 - cy / c.Height);
    }

    private static ArtAsset WideButton(string name, Rgba colour, Rgba dark, Func<Canvas, double, double, double, Mask> glyph, string use)
    {
        const int w = 300, h = 110;
        var c = new Canvas(w + 12, h + 12 + Lip);
        var cy = h / 2.0 + 6;
        Raised(c, 6, 6, w, h, h / 2.0, colour, dark);
        // Starting 10 px left of the middle makes up for a symbol that extends to the right: the
        // anchors of the double chevron average 2.1 px right of centre.
        var g = glyph(c, c.Width / 2.0 - 10, cy, h);
        c.Fill(g.Shifted(0, 3), dark, 0.6);
        c.Fill(g, Palette.White);
        return ArtAsset.Single("ui", name, c, use, pivotY: 1 - cy / c.Height);
    }

    private static ArtAsset NineSliceButton(string name, Rgba colour, Rgba dark, string use)
    {
        const int w = 120, h = 96;
        var c = new Canvas(w + 12, h + 12 + Lip);
        Raised(c, 6, 6, w, h, h / 2.0, colour, dark);
        // The round ends have a radius of 48 and start at 6, so they finish at 54, inside the 56
        // px border. Only the middle 20x3 px of the 132x115 picture stretch both ways.
        return ArtAsset.Single("ui", name, c, use, border: [56, 56, 56, 56]);
    }

    /// <summary>A rounded face over a darker lip below it, with a soft shadow and a light upper edge.</summary>
    private static void Raised(Canvas c, double x, double y, double w, double h, double r, Rgba colour, Rgba dark)
    {
        // The shadow follows the lip, the lowest edge. Callers leave 6 px below it for the 3 px
        // offset and the blur.
        c.Shadow(Shapes.RoundedRect(x, y + Lip, w, h, r), 0, 3, 3, Palette.Shadow);
        c.Fill(Shapes.RoundedRect(x, y + Lip, w, h, r), dark);
        c.Fill(Shapes.RoundedRect(x, y, w, h, r), colour);
        c.Fill(c.MaskOf(Shapes.RoundedRect(x, y, w, h, r)).Cut(Shapes.RoundedRect(x, y + h * 0.12, w, h, r)), Palette.White, 0.25);
    }

    private static ArtAsset Panel()
    {
        var c = new Canvas(120, 120);
        c.Shadow(Shapes.RoundedRect(10, 10, 100, 100, 28), 0, 4, 5, Palette.Shadow);
        c.Fill(Shapes.RoundedRect(10, 10, 100, 100, 28), Palette.Cream);
        // Each corner ends at 10 + 28 = 38 px, so the 44 px border keeps it unstretched.
        return ArtAsset.Single("ui", "panel", c, "nine-slice light panel", border: [44, 44, 44, 44]);
    }

    private static ArtAsset Dialog()
    {
        var c = new Canvas(160, 160);
        c.Shadow(Shapes.RoundedRect(12, 12, 136, 136, 36), 0, 6, 6, Palette.Shadow);
        // The mint layer reaches down to 148 and the cream one over it to 140, which leaves an 8
        // px mint edge at the bottom. The white area then sits 12 px inside the cream on all
        // sides.
        c.Fill(Shapes.RoundedRect(12, 18, 136, 130, 36), Palette.MintDeep);
        c.Fill(Shapes.RoundedRect(12, 12, 136, 128, 36), Palette.Cream);
        c.Fill(Shapes.RoundedRect(24, 24, 112, 104, 26), Palette.White);
        return ArtAsset.Single("ui", "dialog", c, "nine-slice dialog frame (frame of the alert and settings screens)", border: [60, 60, 60, 60]);
    }

    private static ArtAsset Ribbon()
    {
        var c = new Canvas(380, 110);
        foreach (var side in new[] { -1, 1 })
        {
            var x = side < 0 ? 10.0 : 370.0;
            var inner = side < 0 ? 70.0 : 310.0;
            // Multiplying by side turns the notch towards the middle at both ends: x goes from 10
            // to 32 on the left and from 370 to 348 on the right. The tails run 22 px under the
            // band, so they must be drawn before it.
            var tail = Glyphs.Rounded([new(inner, 32), new(x, 32), new(x + side * -22, 58), new(x, 84), new(inner, 84)], 4);
            c.Fill(tail, Palette.CoralDark);
        }
        var band = Glyphs.Rounded([new(48, 14), new(332, 14), new(332, 76), new(48, 76)], 14);
        c.Shadow(band, 0, 4, 4, Palette.Shadow);
        c.Fill(band, Palette.Coral);
        c.Fill(Shapes.RoundedRect(60, 20, 260, 10, 5), Palette.White, 0.25);
        return ArtAsset.Single("ui", "ribbon", c, "title ribbon over dialogs and the settlement screen");
    }

    private static ArtAsset Pill(string name, Rgba colour, string use)
    {
        var c = new Canvas(128, 64);
        c.Fill(Shapes.Capsule(4, 4, 120, 56), colour);
        // The capsule's ends have a radius of 28 and start at 4, so they finish exactly at the 32
        // px side borders.
        return ArtAsset.Single("ui", name, c, use, border: [32, 30, 32, 30]);
    }

    /// <summary>The camera of the rewarded-video button, drawn apart so that stretching the button leaves it whole.</summary>
    private static ArtAsset VideoIcon()
    {
        const int w = 84, h = 64;
        var c = new Canvas(w, h);
        var g = Glyphs.Video(c, w / 2.0 + 1, h / 2.0 - 2, 66);
        c.Fill(g.Shifted(0, 3), Palette.OrangeDark, 0.6);
        c.Fill(g, Palette.White);
        return ArtAsset.Single("ui", "icon_video", c, "camera of the rewarded-video button (VideoButton/camera), shown at its own size");
    }

    /// <summary>A grey rain cloud with three drops, over the character of a lost level (com_FailEffect).</summary>
    private static ArtAsset RainCloud()
    {
        const int w = 200, h = 130;
        var c = new Canvas(w, h);
        // The parts are gathered in one mask and painted once; filling the half-transparent shade
        // part by part would darken it where they overlap.
        var cloud = c.NewMask();
        foreach (var (x, y, r) in new[] { (58.0, 58.0, 30.0), (96, 40, 38), (140, 54, 30) })
        {
            cloud.Add(Shapes.Circle(x, y, r));
        }
        cloud.Add(Shapes.Capsule(26, 52, 148, 36));
        c.Fill(cloud.Shifted(0, 4), Palette.GreyDark, 0.5);
        c.Fill(cloud, Palette.Grey);
        foreach (var x in new[] { 62.0, 100, 138 })
        {
            // The middle drop hangs 6 px lower than its neighbours.
            c.Fill(Glyphs.Drop(x, 108 + (x == 100 ? 6 : 0), 26), Palette.Blue);
        }
        return ArtAsset.Single("ui", "rain_cloud", c, "grey rain cloud over the character of a lost level (com_FailEffect)");
    }

    /// <summary>Twelve dots in a ring, fading round it; the start-up screen turns it while the game loads.</summary>
    private static ArtAsset LoadingRing()
    {
        const int size = 120;
        var c = new Canvas(size, size);
        for (var i = 0; i < 12; i++)
        {
            // Dots stand 30 degrees apart, starting at the right and going counter-clockwise on
            // screen, because y is subtracted. From the first to the last the radius grows from 5
            // to 10.5 and the opacity from 0.25 to 0.9375.
            var angle = i * Math.PI / 6;
            var x = size / 2.0 + Math.Cos(angle) * 44;
            var y = size / 2.0 - Math.Sin(angle) * 44;
            c.Fill(Shapes.Circle(x, y, 5 + i * 0.5), Palette.Orange, 0.25 + i * 0.0625);
        }
        return ArtAsset.Single("ui", "loading_ring", c, "turning ring of the start-up loading screen (LoadingScreen/Spinner)");
    }

    private static ArtAsset Dim()
    {
        var c = new Canvas(8, 8);
        c.Fill(Shapes.Rect(0, 0, 8, 8), Palette.InkDark.WithAlpha(0.6));
        return ArtAsset.Single("ui", "dim", c, "full-screen dimming behind popups (blackbg); stretch it");
    }

    private static ArtAsset Switch(bool on)
    {
        var c = new Canvas(128, 72);
        var track = Shapes.Capsule(6, 8, 116, 56);
        c.Fill(track, on ? Palette.Green : Palette.Grey);
        c.Fill(c.MaskOf(track).Cut(Shapes.Capsule(6, 12, 116, 56)), Palette.InkDark, 0.15);
        // These are the centres of the track's round ends, 6 + 28 and 122 - 28, so the knob of
        // radius 23 keeps 5 px of track around it. The mark goes on the side the knob leaves free.
        var kx = on ? 94.0 : 34.0;
        c.Shadow(Shapes.Circle(kx, 36, 23), 0, 2, 2, Palette.Shadow);
        c.Fill(Shapes.Circle(kx, 36, 23), Palette.White);
        var mark = on ? Stroke.Polyline([new(26, 36), new(33, 43), new(47, 28)], 6, c.Width, c.Height) : c.MaskOf(Shapes.Ring(88, 36, 10, 5));
        c.Fill(mark, Palette.White);
        return ArtAsset.Single("ui", on ? "switch_on" : "switch_off", c, on ? "switch, selected (sound or music on)" : "switch, not selected (off)");
    }

    private static ArtAsset Toast()
    {
        var c = new Canvas(112, 72);
        c.Fill(Shapes.Capsule(4, 4, 104, 64), Palette.InkDark.WithAlpha(0.86));
        return ArtAsset.Single("ui", "toast", c, "nine-slice toast background, white text on it", border: [34, 34, 34, 34]);
    }

    private static ArtAsset Tip()
    {
        var c = new Canvas(128, 88);
        c.Shadow(Shapes.RoundedRect(8, 8, 112, 68, 22), 0, 3, 4, Palette.Shadow);
        c.Fill(Shapes.RoundedRect(8, 8, 112, 68, 22), Palette.Cream);
        c.Fill(Shapes.RoundedRect(16, 26, 8, 32, 4), Palette.Coral);
        // The coral bar lies inside the 36 px left border, so it keeps its width; its straight
        // middle part grows with the height of the tip.
        return ArtAsset.Single("ui", "tip", c, "nine-slice tip background (objTip), dark text on it", border: [36, 36, 36, 36]);
    }

    private static ArtAsset Dot(string name, Rgba colour, Rgba dark, string use)
    {
        var c = new Canvas(40, 40);
        c.Fill(Shapes.Circle(20, 22, 16), dark);
        c.Fill(Shapes.Circle(20, 19, 16), colour);
        c.Fill(Shapes.Circle(14, 13, 4), Palette.White, 0.45);
        return ArtAsset.Single("ui", name, c, use);
    }

    /// <summary>
    /// Every measure scales with r. The coin reaches r to the left, right and top but 1.1 * r
    /// downwards because of its dark edge, and the caller's canvas needs that room.
    /// </summary>
    public static void DrawCoin(Canvas c, double cx, double cy, double r)
    {
        c.Fill(Shapes.Circle(cx, cy + r * 0.1, r), Palette.GoldDark);
        c.Fill(Shapes.Circle(cx, cy, r), Palette.Gold);
        c.Fill(Shapes.Ring(cx, cy, r * 0.78, r * 0.66), Palette.GoldDark, 0.55);
        c.Fill(Glyphs.Star(cx, cy + r * 0.03, r * 0.9), Palette.GoldLight);
        c.Fill(c.MaskOf(Shapes.Circle(cx, cy, r)).Cut(Shapes.Circle(cx + r * 0.12, cy + r * 0.12, r)), Palette.White, 0.5);
    }

    private static ArtAsset Coin(string name, int size, string use)
    {
        var c = new Canvas(size, size);
        // Raising the centre makes room for the dark edge: at size 64 the coin spans from about y
        // = 1.9 to 61.1.
        DrawCoin(c, size / 2.0, size / 2.0 - size * 0.03, size * 0.44);
        return ArtAsset.Single("ui", name, c, use);
    }

    private static ArtAsset CoinPile()
    {
        var c = new Canvas(128, 104);
        c.Shadow(Shapes.Ellipse(64, 90, 52, 10), 0, 0, 3, Palette.Shadow);
        DrawCoin(c, 40, 64, 26);
        DrawCoin(c, 88, 66, 26);
        // The larger coin comes last, so it overlaps the two behind it.
        DrawCoin(c, 64, 40, 30);
        return ArtAsset.Single("ui", "coin_pile", c, "reward icon of the settlement screen (rewardIcon)");
    }

    private static ArtAsset Shine()
    {
        const int size = 400;
        var c = new Canvas(size, size);
        var m = c.NewMask();
        for (var i = 0; i < 12; i++)
        {
            // Each ray is 14 degrees wide with a 16 degree gap, so the picture looks the same
            // after every turn of 30 degrees.
            m.Add(Shapes.Wedge(size / 2.0, size / 2.0, size / 2.0 - 2, i * 30 - 7, i * 30 + 7));
        }
        // The alpha falls to zero at radius 200, just past the ray tips at 198, so the rays fade
        // out without a hard end.
        c.Fill(m, new RadialGradient(new Pt(size / 2.0, size / 2.0), size / 2.0,
            new GradientStops((0, Palette.GoldLight.WithAlpha(0.9)), (0.55, Palette.GoldLight.WithAlpha(0.45)), (1, Palette.GoldLight.WithAlpha(0)))));
        c.Fill(Shapes.Circle(size / 2.0, size / 2.0, size * 0.22), new RadialGradient(new Pt(size / 2.0, size / 2.0), size * 0.22,
            new GradientStops((0, Palette.White.WithAlpha(0.8)), (1, Palette.White.WithAlpha(0)))));
        return ArtAsset.Single("ui", "shine", c, "turning light rays behind a win (com_winEffect)");
    }

    private static ArtAsset Star()
    {
        var c = new Canvas(72, 72);
        var star = Glyphs.Rounded(StarPoints(36, 38, 32, 14), 3);
        c.Fill(star.Translated(0, 3), Palette.GoldDark);
        c.Fill(star, Palette.Gold);
        c.Fill(Glyphs.Rounded(StarPoints(36, 38, 16, 7), 2), Palette.GoldLight, 0.8);
        return ArtAsset.Single("ui", "star", c, "sparkle star for win effects");
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between the two radii: outer at -90, inner at -54,
    /// outer at -18 and so on.
    /// </summary>
    private static Pt[] StarPoints(double cx, double cy, double outer, double inner) =>
        Enumerable.Range(0, 10).Select(i => new Pt(cx, cy).Polar(i % 2 == 0 ? outer : inner, -90 + 36 * i)).ToArray();
}
