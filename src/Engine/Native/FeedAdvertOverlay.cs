using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Native;

/// <summary>
/// Feed adverts of the desktop native layer: each one a box drawn over the game in the rectangles the game gave
/// (the whole advert, its picture and its footer), until it is removed or hidden. Rectangles are in screen pixels
/// measured from the top-left corner, as a phone's native views are placed.
/// </summary>
public sealed class FeedAdvertOverlay : IRenderSystem
{
    public const float FontSize = 26f;
    public const float Border = 3f;

    public static readonly Color BoxColor = Color.FromBytes(245, 240, 225, 255);
    public static readonly Color BorderColor = Color.FromBytes(200, 120, 30, 255);
    public static readonly Color PictureColor = Color.FromBytes(90, 160, 210, 255);
    public static readonly Color FooterColor = Color.FromBytes(230, 170, 60, 255);
    public static readonly Color TextColor = Color.FromBytes(40, 40, 40, 255);

    private readonly Dictionary<int, FeedAdvert> adverts = new();
    private int nextHandle = 1;

    /// <summary>Drawn over the game, under the full-screen adverts and the toasts.</summary>
    public int Order => 8_900;

    public static FeedAdvertOverlay Current => World.Current.GetOrAddSystem<FeedAdvertOverlay>();

    public IReadOnlyCollection<int> Shown => adverts.Where(a => a.Value.Visible).Select(a => a.Key).ToList();

    /// <summary>Shows a feed advert in the rectangles (x, y from the top-left, width, height); its handle.</summary>
    public int Show(int[] root, int[] picture, int[] footer)
    {
        var handle = nextHandle++;
        adverts[handle] = new FeedAdvert(ToScreen(root), Relative(root, picture), Relative(root, footer)) { Visible = true };
        return handle;
    }

    /// <summary>Removes the advert; false when no advert has the handle.</summary>
    public bool Remove(int handle) => adverts.Remove(handle);

    public bool SetVisible(int handle, bool visible)
    {
        if (!adverts.TryGetValue(handle, out var advert))
        {
            return false;
        }
        advert.Visible = visible;
        return true;
    }

    /// <summary>The advert's box in engine screen coordinates (origin bottom-left).</summary>
    public RectF? BoxOf(int handle) => adverts.TryGetValue(handle, out var advert) ? advert.Box : null;

    public void Render(DrawList drawList)
    {
        foreach (var advert in adverts.Values)
        {
            if (!advert.Visible || advert.Box.Width <= 0f || advert.Box.Height <= 0f)
            {
                continue;
            }
            var box = advert.Box;
            drawList.FillRect(box, BorderColor);
            drawList.FillRect(new RectF(box.X + Border, box.Y + Border, box.Width - 2 * Border, box.Height - 2 * Border), BoxColor);
            if (advert.Picture is { Width: > 0f, Height: > 0f } picture)
            {
                drawList.FillRect(picture, PictureColor);
            }
            if (advert.Footer is { Width: > 0f, Height: > 0f } footer)
            {
                drawList.FillRect(footer, FooterColor);
            }
            drawList.Text("Feed advert", new Vector2(box.X + 12f, box.Y + box.Height - 12f), FontSize, TextColor);
        }
    }

    private static RectF ToScreen(int[] rect)
    {
        var (x, y, width, height) = Parts(rect);
        return new RectF(x, World.Current.Backend.ScreenHeight - y - height, width, height);
    }

    /// <summary>A part's rectangle is relative to the advert's: its corner is added to the advert's corner.</summary>
    private static RectF Relative(int[] root, int[] part)
    {
        var (rootX, rootY, _, _) = Parts(root);
        var (x, y, width, height) = Parts(part);
        return ToScreen([rootX + x, rootY + y, width, height]);
    }

    private static (int X, int Y, int Width, int Height) Parts(int[] rect) =>
        rect is { Length: >= 4 } ? (rect[0], rect[1], Math.Max(0, rect[2]), Math.Max(0, rect[3])) : (0, 0, 0, 0);

    private sealed class FeedAdvert(RectF box, RectF picture, RectF footer)
    {
        public RectF Box { get; } = box;

        public RectF Picture { get; } = picture;

        public RectF Footer { get; } = footer;

        public bool Visible { get; set; }
    }
}
