using System.Numerics;
using System.Text;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Native;

/// <summary>
/// Short messages of the native layer, drawn over everything near the top of the screen: a dark box with the text,
/// one message at a time for <see cref="ShowSeconds"/> of real time (2.5 s unless set), fading in and out; later messages wait their turn.
/// A message wider than the screen is wrapped onto several lines, at spaces where it has them. A press on the box is
/// the toast's, not the game's (<see cref="ToastOverlayInput"/>).
/// </summary>
public sealed class ToastOverlay : IUpdateSystem, IRenderSystem
{
    public const float DefaultShowSeconds = 2.5f;
    public const float FadeSeconds = 0.25f;
    public const float FontSize = 26f;
    public const float Padding = 18f;

    /// <summary>
    /// Distance of the box's top edge below the top of the screen: under a top bar of counters and settings, above
    /// the buttons screens keep at their bottom, so that a toast covers none of them.
    /// </summary>
    public const float TopMargin = 110f;

    public static readonly Color BoxColor = Color.FromBytes(50, 50, 50, 235);
    public static readonly Color TextColor = Color.White;

    private readonly Queue<string> waiting = new();
    private float shownFor;
    private string? wrappedFor;
    private float wrappedWidth;
    private string wrapped = string.Empty;

    /// <summary>How long each message stays, in real seconds.</summary>
    public float ShowSeconds { get; set; } = DefaultShowSeconds;

    /// <summary>Drawn after every other system.</summary>
    public int Order => 10_000;

    /// <summary>The message on screen, or null.</summary>
    public string? Current { get; private set; }

    public IReadOnlyCollection<string> Waiting => waiting;

    /// <summary>Where the last frame drew the message's box (screen pixels, origin bottom-left), or null when it drew none.</summary>
    public RectF? ShownBox { get; private set; }

    /// <summary>Shows the message through the current world's overlay.</summary>
    public static void Show(string message) => World.Current.GetOrAddSystem<ToastOverlay>().Enqueue(message);

    public void Enqueue(string message)
    {
        if (string.IsNullOrWhiteSpace(message))
        {
            return;
        }
        if (World.HasCurrent)
        {
            World.Current.GetOrAddSystem<ToastOverlayInput>();
        }
        if (Current is null)
        {
            Current = message;
            shownFor = 0f;
        }
        else
        {
            waiting.Enqueue(message);
        }
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (Current is null)
        {
            return;
        }
        shownFor += unscaledDeltaTime;
        if (shownFor < ShowSeconds)
        {
            return;
        }
        shownFor = 0f;
        Current = waiting.Count > 0 ? waiting.Dequeue() : null;
    }

    public void Render(DrawList drawList)
    {
        ShownBox = null;
        if (Current is null)
        {
            return;
        }
        var backend = World.Current.Backend;
        var maxTextWidth = backend.ScreenWidth - 4 * Padding;
        if (!ReferenceEquals(wrappedFor, Current) || wrappedWidth != maxTextWidth)
        {
            wrapped = Wrap(backend, Current, maxTextWidth);
            wrappedFor = Current;
            wrappedWidth = maxTextWidth;
        }
        var size = backend.MeasureText(wrapped, FontSize);
        var alpha = Opacity();
        var box = new RectF(
            (backend.ScreenWidth - size.X) / 2f - Padding,
            backend.ScreenHeight - TopMargin - size.Y - 2 * Padding,
            size.X + 2 * Padding,
            size.Y + 2 * Padding);
        ShownBox = box;
        drawList.FillRect(box, BoxColor with { A = BoxColor.A * alpha });
        drawList.Text(wrapped, new Vector2(box.X + Padding, box.Y + box.Height - Padding), FontSize, TextColor with { A = alpha });
    }

    /// <summary>Breaks the text into lines no wider than the width: at the last space of a line, or inside a word that is wider on its own.</summary>
    private static string Wrap(IBackend backend, string text, float width)
    {
        var result = new StringBuilder();
        var line = new StringBuilder();
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                result.Append(line).Append('\n');
                line.Clear();
                continue;
            }
            line.Append(ch);
            if (line.Length == 1 || backend.MeasureText(line.ToString(), FontSize).X <= width)
            {
                continue;
            }
            var cut = line.ToString().LastIndexOf(' ');
            var keep = cut > 0 ? cut : line.Length - 1;
            result.Append(line.ToString(0, keep).TrimEnd()).Append('\n');
            var rest = line.ToString(keep, line.Length - keep).TrimStart();
            line.Clear().Append(rest);
        }
        return result.Append(line).ToString();
    }

    private float Opacity()
    {
        var fadeIn = shownFor / FadeSeconds;
        var fadeOut = (ShowSeconds - shownFor) / FadeSeconds;
        return Math.Clamp(MathF.Min(fadeIn, fadeOut), 0f, 1f);
    }
}
