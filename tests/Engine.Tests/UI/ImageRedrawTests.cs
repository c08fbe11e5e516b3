/*
 * Guards the reuse of an image's vertices between frames against going stale. Each case names a
 * change and the image type it starts from; ChangeAfterDraw.Run takes the scene builder, the
 * change and the Drawn snapshot, and gives back three snapshots to compare. A new property that
 * affects what an image draws needs an entry in the table.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// An image adds its last screen vertices again while nothing they were made from changes. Each case changes one thing
/// on an image that has already been drawn; the next frame must draw exactly what an image made that way draws.
/// </summary>
public class ImageRedrawTests
{
    /// <summary>
    /// The starting type is chosen so that the change shows: fill settings need a filled image, and
    /// borders matter only to a sliced one. The fill direction case also switches to a radial fill,
    /// because a horizontal fill has no turning direction.
    /// </summary>
    private static readonly Dictionary<string, (ImageType Type, Action<Image> Change)> Changes = new()
    {
        ["sprite"] = (ImageType.Sliced, i => i.Sprite = MakeSprite("other", 48, 24, 4f)),
        ["sprite removed"] = (ImageType.Sliced, i => i.Sprite = null),
        ["type"] = (ImageType.Sliced, i => i.Type = ImageType.Simple),
        ["centre left out"] = (ImageType.Sliced, i => i.FillCenter = false),
        ["colour"] = (ImageType.Sliced, i => i.Color = Color.Red),
        ["transition tint"] = (ImageType.Sliced, i => i.TransitionTint = new Color(0.5f, 0.5f, 0.5f)),
        ["group alpha"] = (ImageType.Sliced, i => i.Canvas!.GetComponent<CanvasGroup>()!.Alpha = 0.5f),
        ["rect size"] = (ImageType.Sliced, i => i.RectTransform.SizeDelta = new Vector2(90f, 30f)),
        ["pivot"] = (ImageType.Sliced, i => i.RectTransform.Pivot = new Vector2(1f, 1f)),
        ["position"] = (ImageType.Sliced, i => i.RectTransform.AnchoredPosition += new Vector2(-20f, 35f)),
        ["parent moved"] = (ImageType.Sliced, i => i.Transform.Parent!.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(7f, 9f)),
        ["canvas scale"] = (ImageType.Sliced, i => i.Canvas!.ScaleFactor = 2f),
        ["grey material"] = (ImageType.Sliced, i => i.Material = new Material("grey", UIShaders.Grey)),
        ["shadow added"] = (ImageType.Sliced, i => i.GameObject.AddComponent<Shadow>()),
        ["fill amount"] = (ImageType.Filled, i => i.FillAmount = 0.3f),
        ["fill method"] = (ImageType.Filled, i => i.FillMethod = FillMethod.Vertical),
        ["fill origin"] = (ImageType.Filled, i => i.FillOrigin = 1),
        ["fill direction"] = (ImageType.Filled, i => (i.FillMethod, i.FillClockwise) = (FillMethod.Radial360, false)),
        ["aspect kept"] = (ImageType.Simple, i => i.PreserveAspect = true),
    };

    /// <summary>
    /// Only the names go to the test runner; the test looks the delegates up again by name.
    /// </summary>
    public static TheoryData<string> Cases() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_image_changed_after_it_was_drawn_draws_as_one_made_that_way(string change)
    {
        var (type, apply) = Changes[change];
        var (before, after, expected) = ChangeAfterDraw.Run(ui => MakeImage(ui, type), apply, Drawn);

        // Proves that the change is visible at all. If both snapshots were equal, an image that
        // wrongly kept its old vertices would still pass the next check.
        Assert.NotEqual(before, expected);
        Assert.Equal(expected, after);
    }

    private static Image MakeImage(UIScene ui, ImageType type)
    {
        var canvas = ui.Canvas("c");
        // The group and the holder below exist for the changes that reach for them, "group alpha"
        // and "parent moved", which would otherwise fail on null.
        canvas.GameObject.AddComponent<CanvasGroup>();
        var holder = UIScene.Rect("holder", canvas, 50f, 60f, 300f, 300f);
        // The 160 by 120 rect is deliberately not square like the 24 by 24 sprite, so keeping the
        // aspect alters the result.
        var image = UIScene.Image("image", holder, 20f, 30f, 160f, 120f, new Color(0.9f, 0.8f, 0.7f));
        image.Sprite = MakeSprite("panel", 24, 24, 8f);
        image.Type = type;
        image.FillAmount = 0.6f;
        image.FillMethod = FillMethod.Horizontal;
        return image;
    }

    private static Sprite MakeSprite(string name, int width, int height, float border) =>
        new(name, new Texture2D(width, height, name), new RectF(0f, 0f, width, height), new Vector2(0.5f, 0.5f), 100f, new Vector4(border));

    /// <summary>
    /// Turns each triangle command into its texture's name and its own slice of the shared vertex
    /// list. Using the name lets images from separate scenes, each with its own texture object,
    /// compare as equal.
    /// </summary>
    private static List<string> Drawn(UIScene ui)
    {
        var list = ui.Drawn;
        return list.Commands.Where(c => c.Kind == DrawKind.Triangles).Select(c =>
            c.Texture?.Name + ": " + string.Join(" ", Enumerable.Range(c.VertexStart, c.VertexCount).Select(i => list.Vertices[i]))).ToList();
    }
}
