/*
 * Guards a UI that reuses its drawing order against showing stale results after a change. Cases
 * pairs each named change with the render modes it can apply to, and MakeScreen builds the same
 * layered screen for each pair. ChangeAfterDraw applies the change once to a screen already drawn
 * and once to a fresh one, calling Capture to record both. Capture writes draw commands and
 * pointer hits as text, so results from separate scenes can be compared after those scenes are
 * gone.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The UI keeps its drawing order while nothing it depends on changes. Each case changes one thing on a screen that has
/// already been drawn and hit-tested; the next frame must draw and hit exactly what a screen made that way does.
/// </summary>
public class DrawOrderChangeTests
{
    /// <summary>
    /// Chosen against the layout in MakeScreen: the window spans 100 to 300, inside 150 to 400, the
    /// popup 250 to 450 and top 230 to 350, on both axes. The points at 320 and 380 lie beyond the
    /// masking window, so they reveal mask changes, and 60 touches none of these images.
    /// </summary>
    private static readonly Vector2[] Probes = [new(150f, 150f), new(250f, 250f), new(320f, 320f), new(380f, 380f), new(60f, 60f)];

    /// <summary>
    /// A new entry runs in each mode that Cases allows and must alter the drawing or the hits in
    /// all of them, or the test rejects it. The test data carries only the names, which keeps the
    /// cases readable and lets the test look the action up.
    /// </summary>
    private static readonly Dictionary<string, Action<Screen>> Changes = new()
    {
        ["group alpha"] = s => s.Group.Alpha = 0.4f,
        ["group lets the pointer through"] = s => s.Group.BlocksRaycasts = false,
        ["group ignores its parents"] = s => s.Group.IgnoreParentGroups = true,
        ["mask graphic hidden"] = s => s.Mask.ShowMaskGraphic = false,
        ["mask disabled"] = s => s.Mask.Enabled = false,
        ["graphic not maskable"] = s => s.Inside.Maskable = false,
        ["inverted mask"] = s => s.Inside.InvertMask = true,
        ["nested canvas sorts on its own"] = s => s.Nested.OverrideSorting = true,
        ["root sorting order"] = s => s.Low.SortingOrder = 2,
        ["root sorting layer"] = s => s.Low.SortingLayerName = "Top",
        ["hit target off"] = s => s.Top.RaycastTarget = false,
        ["graphic disabled"] = s => s.Inside.Enabled = false,
        ["object deactivated"] = s => s.Inside.GameObject.SetActive(false),
        ["screen size"] = s => s.Scene.Test.Backend.ScreenWidth = 600,
        ["camera size"] = s => s.Camera!.OrthographicSize = 6f,
        ["camera viewport"] = s => s.Camera!.ViewportRect = new RectF(0.1f, 0.1f, 0.8f, 0.8f),
        ["camera turned off"] = s => s.Camera!.Enabled = false,
    };

    public static TheoryData<string, CanvasRenderMode> Cases()
    {
        // An overlay screen has no camera, so these changes would dereference null there. A new
        // change that uses Camera must be listed here under exactly the same name as its key.
        var cameraOnly = new[] { "camera size", "camera viewport", "camera turned off" };
        var data = new TheoryData<string, CanvasRenderMode>();
        foreach (var name in Changes.Keys)
        {
            foreach (var mode in Enum.GetValues<CanvasRenderMode>())
            {
                if (mode != CanvasRenderMode.ScreenSpaceOverlay || !cameraOnly.Contains(name))
                {
                    data.Add(name, mode);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_screen_changed_after_it_was_drawn_draws_and_hits_as_one_made_that_way(string change, CanvasRenderMode mode)
    {
        var (before, after, expected) = ChangeAfterDraw.Run(ui => MakeScreen(ui, mode), Changes[change], Capture);

        // Shows that the change matters: if a changed screen looked and hit like the unchanged
        // one, the two checks below would pass even with a stale order. A difference in either
        // drawing or hits is enough.
        Assert.False(before.Drawn.SequenceEqual(expected.Drawn) && before.Hits.SequenceEqual(expected.Hits), "the change should show");
        Assert.Equal(expected.Drawn, after.Drawn);
        Assert.Equal(expected.Hits, after.Hits);
    }

    /// <summary>Two canvases; a world-space pair stands where the camera shows it at one pixel a unit.</summary>
    private static Screen MakeScreen(UIScene ui, CanvasRenderMode mode)
    {
        Camera? camera = null;
        if (mode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            camera = new GameObject("ui camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.ClearFlags = CameraClearFlags.Nothing;
        }
        // The orders 0 and 1 put high in front. Raising low to 2 or moving it to the "Top" layer
        // must then reverse the two.
        var low = ui.Canvas("low", 0);
        var high = ui.Canvas("high", 1);
        foreach (var canvas in new[] { low, high })
        {
            if (camera is not null)
            {
                canvas.RenderMode = mode;
                canvas.WorldCamera = camera;
                canvas.PlaneDistance = 50f;
            }
            if (mode == CanvasRenderMode.WorldSpace)
            {
                var root = canvas.RectTransform!;
                root.SizeDelta = new Vector2(540f, 960f);
                // At this scale 960 canvas units are 10 world units high and 540 are 5.625 wide,
                // so the canvas keeps the proportions of the screen.
                canvas.Transform.LocalScale = new Vector3(10f / 960f);
            }
        }
        // Only low gets a scaler. With a match of 0 the width decides, so the scale is 540 / 540 =
        // 1 at first and 600 / 540, about 1.11, once the screen is widened.
        var scaler = low.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(540f, 960f);
        scaler.MatchWidthOrHeight = 0f;
        // An outer group with an alpha other than 1 is needed, because otherwise the inner group
        // could ignore its parents without any visible effect.
        low.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var panel = UIScene.Rect("panel", low, 0f, 0f, 540f, 960f);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.9f;
        var window = UIScene.Image("window", panel, 100f, 100f, 200f, 200f, Color.Gray);
        // The window's own image is the mask's shape, so the part of inside beyond 300 is cut off
        // until a change disables or inverts the masking.
        var mask = window.GameObject.AddComponent<Mask>();
        var inside = UIScene.Image("inside", window, 50f, 50f, 250f, 250f, Color.Red);
        var nested = UIScene.Rect("nested", window, 150f, 150f, 200f, 200f).GameObject.AddComponent<Canvas>();
        // The order of 5 has no say until OverrideSorting is turned on. It then exceeds high's 1,
        // so the popup has to move from behind top to the front.
        nested.SortingOrder = 5;
        UIScene.Image("popup", nested, 0f, 0f, 200f, 200f, Color.Blue);
        var top = UIScene.Image("top", high, 230f, 230f, 120f, 120f, Color.Green);
        return new Screen(ui, low, nested, group, mask, inside, top, camera);
    }

    private static Frame Capture(UIScene ui)
    {
        var list = ui.Drawn;
        var drawn = list.Commands.Select(c => Describe(c, list)).ToList();
        // Joins the names of the objects hit at each probe in the order RaycastAll gives them, so
        // a swap in depth counts as a difference even when the same objects are hit. ToList
        // matters here, as the raycasts must run while the scene is still alive.
        var hits = Probes.Select(p => string.Join(",", EventSystem.Current.RaycastAll(p).Select(h => h.GameObject.Name))).ToList();
        return new Frame(drawn, hits);
    }

    /// <summary>
    /// Three decimals absorb float noise between two scenes, and the invariant culture keeps the
    /// text the same on every machine. Vertices are written only for triangle commands, with
    /// position and alpha, so a group's alpha shows up here.
    /// </summary>
    private static string Describe(DrawCommand c, DrawList list)
    {
        var vertices = c.Kind == DrawKind.Triangles
            ? string.Join(" ", Enumerable.Range(c.VertexStart, c.VertexCount).Select(i => list.Vertices[i]).Select(v => FormattableString.Invariant($"{v.Position.X:F3},{v.Position.Y:F3},{v.Color.A:F3}")))
            : string.Empty;
        return string.Create(CultureInfo.InvariantCulture, $"{c.Kind} {c.Rect.X:F3} {c.Rect.Y:F3} {c.Rect.Width:F3} {c.Rect.Height:F3} {c.Color.R:F3} {c.Color.A:F3} {c.Text} {vertices}");
    }

    /// <summary>
    /// A record compares its lists by reference, so two equal frames would still count as
    /// different. That is why the test compares Drawn and Hits one by one.
    /// </summary>
    private sealed record Frame(List<string> Drawn, List<string> Hits);

    /// <summary>
    /// Holds the parts that the changes act on. Camera is null for an overlay screen and set in the
    /// other modes.
    /// </summary>
    private sealed record Screen(UIScene Scene, Canvas Low, Canvas Nested, CanvasGroup Group, Mask Mask, Image Inside, Image Top, Camera? Camera);
}
