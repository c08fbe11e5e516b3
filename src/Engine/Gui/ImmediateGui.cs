using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;
using ImGuiNET;

namespace Engine.Gui;

/// <summary>
/// The immediate-mode GUI of the debugger, on Dear ImGui. The world's <see cref="ImmediateGuiSystem"/> begins a frame
/// when input is read (feeding the pointer, wheel, keys and typed text) and ends it when the frame is drawn, turning
/// the GUI into draw-list triangles; widgets are called in between (from updates or the GUI pass). GUI units are
/// screen pixels divided by <see cref="Scale"/>, origin top-left, y down. Texts take the tags of <see cref="RichText"/>
/// (bold, italic, colour). Widgets are identified by their order in their window, so call them in the same order each frame.
/// </summary>
public sealed class ImmediateGui : IDisposable
{
    public static readonly IntPtr FontTextureId = 1;
    private const float ItalicSlant = 0.2f;

    private readonly GuiFontAtlas fonts = new();
    private readonly PointerButtons pointerNow = new();
    private readonly ImGuiRenderer renderer = new();
    private readonly Stack<GuiLayoutFrame> layout = new();
    private readonly Stack<(uint Id, bool ToEnd)> scrollIds = new();
    private readonly Dictionary<int, float> trailingWidths = new();
    private readonly Dictionary<uint, Vector2> reportedScroll = new();
    private readonly Dictionary<int, bool> dragging = new();
    private readonly Dictionary<int, string> windowNames = new();
    private List<RectF> drawnWindows = new();
    private PointerButtons? claimed;
    private readonly PointerButtons claimedButtons = new();
    private List<RectF> shownWindows = new();
    private readonly TaggedTextCache taggedTexts = new();
    private IntPtr context;
    private int widgetId;
    private int blockCounter;
    private bool wantedPointer;
    private float screenHeight;

    public ImmediateGui()
    {
        context = ImGui.CreateContext();
        Use();
        unsafe
        {
            ImGui.GetIO().NativePtr->IniFilename = null;
        }
    }

    /// <summary>The GUI of the current world.</summary>
    public static ImmediateGui Current => World.Current.GetOrAddSystem<ImmediateGuiSystem>().Gui;

    /// <summary>Uniform scale of drawing and hit testing (2 draws everything twice as large).</summary>
    public float Scale { get; set; } = 1f;

    public GuiStyle Style { get; set; } = GuiStyle.Default;

    public bool IsFrameActive { get; private set; }

    /// <summary>Whether a GUI window is under the pointer (or holds it), so the pointer counts as over UI.</summary>
    public bool WantsPointer
    {
        get
        {
            if (!IsFrameActive)
            {
                return wantedPointer;
            }
            Use();
            return ImGui.GetIO().WantCaptureMouse;
        }
    }

    /// <summary>The pointer in GUI units (origin top-left); far outside every window while the pointer is away.</summary>
    public Vector2 PointerPosition => IsFrameActive ? ImGui.GetIO().MousePos : new Vector2(-float.MaxValue);

    /// <summary>The left button went down in this frame.</summary>
    public bool PointerPressed => IsFrameActive && ImGui.IsMouseClicked(ImGuiMouseButton.Left);

    /// <summary>The left button is held.</summary>
    public bool PointerHeld => IsFrameActive && ImGui.IsMouseDown(ImGuiMouseButton.Left);

    /// <summary>Where the last widget, block or scroll view was drawn, in GUI units (origin top-left of the screen).</summary>
    public RectF LastItemRect
    {
        get
        {
            RequireFrame();
            return RectF.FromMinMax(ImGui.GetItemRectMin(), ImGui.GetItemRectMax());
        }
    }

    /// <summary>Height left below the cursor in the current window or area, in GUI units.</summary>
    public float RemainingHeight
    {
        get
        {
            RequireFrame();
            return ImGui.GetContentRegionAvail().Y;
        }
    }

    /// <summary>Width left to the right of the cursor in the current window or area, in GUI units.</summary>
    public float RemainingWidth
    {
        get
        {
            RequireFrame();
            return ImGui.GetContentRegionAvail().X;
        }
    }

    /// <summary>
    /// Whether a screen point (pixels, origin bottom-left, as input reports it) lies on a window or area drawn in the
    /// last frame, or the GUI holds the pointer; such a point belongs to the GUI, not to what lies below it.
    /// </summary>
    public bool Covers(Vector2 screenPoint)
    {
        if (WantsPointer)
        {
            return true;
        }
        var scale = Scale > 0f ? Scale : 1f;
        var point = new Vector2(screenPoint.X / scale, (screenHeight - screenPoint.Y) / scale);
        foreach (var rect in shownWindows)
        {
            if (rect.Contains(point))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Keeps this frame's buttons and wheel of a gesture the GUI claimed, before they are hidden from the rest.</summary>
    internal void HoldClaimedPointer(InputState input)
    {
        claimedButtons.Read(input);
        claimed = claimedButtons;
    }

    /// <summary>The GUI holds no gesture this frame: it reads the pointer from the input as everyone does.</summary>
    internal void ReleaseClaimedPointer() => claimed = null;

    /// <summary>A font file to use in place of the fontconfig lookup.</summary>
    public string? FontPath
    {
        get => fonts.FontPath;
        set => fonts.FontPath = value;
    }

    public Texture2D? FontTexture => fonts.Texture;

    /// <summary>Starts a frame; the system calls it after input is read.</summary>
    public void BeginFrame(InputState input, PlatformEvents events, Vector2 screen, float deltaSeconds)
    {
        Use();
        if (IsFrameActive)
        {
            ImGui.EndFrame();
        }
        var io = ImGui.GetIO();
        fonts.FontSize = Style.FontSize;
        fonts.RebuildIfNeeded(io);
        var scale = Scale > 0f ? Scale : 1f;
        screenHeight = screen.Y;
        io.DisplaySize = screen / scale;
        io.DeltaTime = MathF.Max(deltaSeconds, 1e-4f);
        var mouse = input.MousePosition;
        if (events.MouseInside || input.GetMouseButton(0) || claimed is not null)
        {
            io.AddMousePosEvent(mouse.X / scale, (screen.Y - mouse.Y) / scale);
        }
        else
        {
            io.AddMousePosEvent(-float.MaxValue, -float.MaxValue);
        }
        var pointer = claimed ?? pointerNow.ReadFrom(input);
        for (var b = 0; b < PlatformEvents.MouseButtonCount; b++)
        {
            var held = pointer.Held[b];
            // A press and its release within one frame still make a click: the GUI's event queue plays them out in turn.
            if (!held && pointer.Down[b])
            {
                io.AddMouseButtonEvent(b, true);
            }
            else if (held && pointer.Up[b])
            {
                io.AddMouseButtonEvent(b, false);
            }
            io.AddMouseButtonEvent(b, held);
        }
        if (pointer.Scroll != Vector2.Zero)
        {
            io.AddMouseWheelEvent(pointer.Scroll.X, pointer.Scroll.Y);
        }
        foreach (var key in events.Keys)
        {
            var mapped = ImGuiKeyMap.ToImGui(key.Key);
            if (mapped != ImGuiKey.None)
            {
                io.AddKeyEvent(mapped, key.Down);
            }
        }
        foreach (var ch in input.InputString)
        {
            if (!char.IsControl(ch))
            {
                io.AddInputCharacter(ch);
            }
        }
        ApplyStyle();
        ImGui.NewFrame();
        IsFrameActive = true;
        blockCounter = 0;
    }

    /// <summary>Ends the frame and adds its drawing to the list; the system calls it when the frame is drawn.</summary>
    public void EndFrame(DrawList list)
    {
        if (!IsFrameActive)
        {
            return;
        }
        Use();
        ImGui.Render();
        IsFrameActive = false;
        (shownWindows, drawnWindows) = (drawnWindows, shownWindows);
        drawnWindows.Clear();
        wantedPointer = ImGui.GetIO().WantCaptureMouse;
        renderer.Render(ImGui.GetDrawData(), list, fonts.Texture, Scale > 0f ? Scale : 1f, screenHeight);
    }

    /// <summary>
    /// A window at <paramref name="rect"/> (GUI units) with a tagged title; pressing in its top strip of
    /// <paramref name="dragHeight"/> units and moving drags it. Returns the rect after dragging.
    /// </summary>
    public RectF Window(int id, RectF rect, string title, Action content, float dragHeight = 30f)
    {
        RequireFrame();
        ImGui.SetNextWindowPos(new Vector2(rect.X, rect.Y), ImGuiCond.Always);
        ImGui.SetNextWindowSize(new Vector2(rect.Width, rect.Height), ImGuiCond.Always);
        var flags = ImGuiWindowFlags.NoTitleBar | ImGuiWindowFlags.NoMove | ImGuiWindowFlags.NoResize | ImGuiWindowFlags.NoCollapse
            | ImGuiWindowFlags.NoSavedSettings | ImGuiWindowFlags.NoScrollbar | ImGuiWindowFlags.NoScrollWithMouse;
        ImGui.Begin(WindowName(id), flags);
        drawnWindows.Add(rect);
        widgetId = 0;
        var origin = ImGui.GetWindowPos();
        fonts.Want(title);
        var titleSize = MeasureTagged(title);
        DrawTagged(ImGui.GetWindowDrawList(), origin + new Vector2((rect.Width - titleSize.X) * 0.5f, Style.Padding * 0.5f), title);
        RunContent(id, content);
        rect = Drag(id, rect, origin, dragHeight);
        ImGui.End();
        return rect;
    }

    /// <summary>
    /// An undecorated region at <paramref name="rect"/> (GUI units) for free layout, optionally on the window
    /// background; <paramref name="content"/> draws into it.
    /// </summary>
    public void Area(int id, RectF rect, Action content, bool background = false)
    {
        RequireFrame();
        ImGui.SetNextWindowPos(new Vector2(rect.X, rect.Y), ImGuiCond.Always);
        ImGui.SetNextWindowSize(new Vector2(rect.Width, rect.Height), ImGuiCond.Always);
        var flags = ImGuiWindowFlags.NoDecoration | ImGuiWindowFlags.NoMove | ImGuiWindowFlags.NoSavedSettings | ImGuiWindowFlags.NoScrollWithMouse
            | (background ? ImGuiWindowFlags.None : ImGuiWindowFlags.NoBackground);
        ImGui.Begin(WindowName(-1 - id), flags);
        if (background)
        {
            drawnWindows.Add(rect);
        }
        widgetId = 0;
        RunContent(id, content);
        ImGui.End();
    }

    /// <summary>Places the next widget at (<paramref name="x"/>, <paramref name="y"/>) GUI units from the window's top-left corner.</summary>
    public void SetCursor(float x, float y)
    {
        RequireFrame();
        ImGui.SetCursorPos(new Vector2(x, y));
    }

    /// <summary>A tagged label; <paramref name="width"/> reserves at least that width.</summary>
    public void Label(string text, float width = 0f, float height = 0f)
    {
        RequireFrame();
        BeforeItem();
        fonts.Want(text);
        var size = MeasureTagged(text);
        DrawTagged(ImGui.GetWindowDrawList(), ImGui.GetCursorScreenPos() + new Vector2(0f, MathF.Max(0f, (height - size.Y) * 0.5f)), text);
        ImGui.Dummy(new Vector2(MathF.Max(size.X, width), MathF.Max(size.Y, height)));
    }

    /// <summary>True in the frame the button is released over after a press.</summary>
    public bool Button(string text, float width = 0f, float height = 0f) => ButtonCore(text, width, height, false, false).Clicked;

    /// <summary>True in every frame the button is held down.</summary>
    public bool RepeatButton(string text, float width = 0f, float height = 0f) => ButtonCore(text, width, height, false, false).Held;

    /// <summary>A check box with a tagged label; returns the new state.</summary>
    public bool Toggle(bool value, string text, float width = 0f, float height = 0f)
    {
        RequireFrame();
        BeforeItem();
        fonts.Want(text);
        ImGui.PushID(widgetId++);
        var textSize = MeasureTagged(text);
        var box = ImGui.GetTextLineHeight();
        var size = new Vector2(MathF.Max(width, box + Style.ItemSpacing + textSize.X), MathF.Max(height, MathF.Max(box, textSize.Y) + 4f));
        var clicked = ImGui.InvisibleButton("##toggle", size);
        var min = ImGui.GetItemRectMin();
        var dl = ImGui.GetWindowDrawList();
        var boxMin = min + new Vector2(0f, (size.Y - box) * 0.5f);
        dl.AddRectFilled(boxMin, boxMin + new Vector2(box), Pack(ImGui.IsItemHovered() ? Style.ButtonHovered : Style.Frame), Style.Rounding);
        if (value != clicked)
        {
            dl.AddRectFilled(boxMin + new Vector2(box * 0.2f), boxMin + new Vector2(box * 0.8f), Pack(Style.Selected), Style.Rounding * 0.5f);
        }
        DrawTagged(dl, min + new Vector2(box + Style.ItemSpacing, (size.Y - textSize.Y) * 0.5f), text);
        ImGui.PopID();
        return clicked ? !value : value;
    }

    /// <summary>A row of tabs sharing the width (at most <paramref name="maxWidth"/>); returns the chosen index.</summary>
    public int Toolbar(int selected, IReadOnlyList<string> texts, float height = 0f, float maxWidth = float.MaxValue) =>
        SelectionGrid(selected, texts, Math.Max(1, texts.Count), height, maxWidth);

    /// <summary>Choices in rows of <paramref name="columns"/>; returns the chosen index.</summary>
    public int SelectionGrid(int selected, IReadOnlyList<string> texts, int columns, float height = 0f, float maxWidth = float.MaxValue)
    {
        RequireFrame();
        BeforeItem();
        columns = Math.Max(1, columns);
        var width = MathF.Min(ImGui.GetContentRegionAvail().X, maxWidth);
        var cell = (width - Style.ItemSpacing * (columns - 1)) / columns;
        var result = selected;
        ImGui.BeginGroup();
        for (var i = 0; i < texts.Count; i++)
        {
            if (i % columns != 0)
            {
                ImGui.SameLine();
            }
            if (ButtonCore(texts[i], cell, height, i == selected, true).Clicked)
            {
                result = i;
            }
        }
        ImGui.EndGroup();
        return result;
    }

    public float HorizontalSlider(float value, float min, float max, float width = 0f, float height = 0f)
    {
        RequireFrame();
        BeforeItem();
        ImGui.PushID(widgetId++);
        ImGui.SetNextItemWidth(width > 0f ? width : ImGui.GetContentRegionAvail().X);
        var padY = height > 0f ? MathF.Max(1f, (height - ImGui.GetTextLineHeight()) * 0.5f) : ImGui.GetStyle().FramePadding.Y;
        ImGui.PushStyleVar(ImGuiStyleVar.FramePadding, new Vector2(ImGui.GetStyle().FramePadding.X, padY));
        ImGui.SliderFloat("##slider", ref value, min, max, string.Empty);
        ImGui.PopStyleVar();
        ImGui.PopID();
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A one-line text field; returns the text as edited.</summary>
    public string TextField(string text, float width = 0f, int maxLength = 1024)
    {
        RequireFrame();
        BeforeItem();
        fonts.Want(text);
        ImGui.PushID(widgetId++);
        ImGui.SetNextItemWidth(width > 0f ? width : ImGui.GetContentRegionAvail().X);
        ImGui.InputText("##field", ref text, (uint)Math.Max(1, maxLength));
        ImGui.PopID();
        return text;
    }

    /// <summary>
    /// Starts a clipped, scrolling area (of <paramref name="height"/> units, or the rest of the window). A scroll value the
    /// caller changed is applied, clamped to the content, so a huge value scrolls to the end; <see cref="EndScrollView"/> gives
    /// back the position shown.
    /// </summary>
    public void BeginScrollView(Vector2 scroll, float height = 0f)
    {
        RequireFrame();
        BeforeItem();
        ImGui.PushID(widgetId++);
        ImGui.BeginChild("##scroll", new Vector2(0f, height), false, ImGuiWindowFlags.HorizontalScrollbar);
        var id = ImGui.GetID("##state");
        var toEnd = false;
        if (!reportedScroll.TryGetValue(id, out var last) || last != scroll)
        {
            ImGui.SetScrollX(Math.Clamp(scroll.X, 0f, MathF.Max(0f, ImGui.GetScrollMaxX())));
            ImGui.SetScrollY(Math.Clamp(scroll.Y, 0f, MathF.Max(0f, ImGui.GetScrollMaxY())));
            toEnd = scroll.Y >= ImGui.GetScrollMaxY();
        }
        scrollIds.Push((id, toEnd));
        layout.Push(new GuiLayoutFrame(false, false, blockCounter++, scroll: true));
    }

    public Vector2 EndScrollView()
    {
        RequireFrame();
        if (scrollIds.Count == 0)
        {
            throw new InvalidOperationException("EndScrollView was called without BeginScrollView.");
        }
        while (layout.Count > 0 && !layout.Peek().Scroll)
        {
            Log.Warning("A GUI layout block inside a scroll view was left open; it was closed with the scroll view.");
            EndBlock();
        }
        if (layout.Count > 0)
        {
            layout.Pop();
        }
        var (id, toEnd) = scrollIds.Pop();
        if (toEnd)
        {
            ImGui.SetScrollHereY(1f);
        }
        var position = new Vector2(ImGui.GetScrollX(), ImGui.GetScrollY());
        reportedScroll[id] = position;
        ImGui.EndChild();
        ImGui.PopID();
        return position;
    }

    public void BeginHorizontal() => BeginBlock(true, false);

    public void EndHorizontal() => EndBlock();

    /// <summary>A vertical block; <paramref name="box"/> frames it.</summary>
    public void BeginVertical(bool box = false) => BeginBlock(false, box);

    public void EndVertical() => EndBlock();

    /// <summary>Fixed space along the current block's direction.</summary>
    public void Space(float units)
    {
        RequireFrame();
        BeforeItem();
        var horizontal = layout.Count > 0 && layout.Peek().Horizontal;
        ImGui.Dummy(horizontal ? new Vector2(units, 1f) : new Vector2(1f, units));
    }

    /// <summary>In a horizontal block: pushes what follows to the right edge (measured on the previous frame).</summary>
    public void FlexibleSpace()
    {
        RequireFrame();
        if (layout.Count == 0 || !layout.Peek().Horizontal)
        {
            return;
        }
        var frame = layout.Peek();
        BeforeItem();
        var trailing = trailingWidths.GetValueOrDefault(frame.Key);
        ImGui.Dummy(new Vector2(MathF.Max(0f, ImGui.GetContentRegionAvail().X - trailing - Style.ItemSpacing), 1f));
        frame.FlexStart = ImGui.GetItemRectMax().X;
    }

    public void Dispose()
    {
        if (context == IntPtr.Zero)
        {
            return;
        }
        ImGui.DestroyContext(context);
        context = IntPtr.Zero;
    }

    private void RunContent(int id, Action content)
    {
        try
        {
            content();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"the content of GUI window {id}");
        }
        while (layout.Count > 0)
        {
            Log.Warning($"A GUI layout block was left open in window {id}; close every Begin with its End.");
            if (layout.Peek().Scroll)
            {
                EndScrollView();
            }
            else
            {
                EndBlock();
            }
        }
    }

    private string WindowName(int id)
    {
        if (!windowNames.TryGetValue(id, out var name))
        {
            name = "##window" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            windowNames[id] = name;
        }
        return name;
    }

    private (bool Clicked, bool Held) ButtonCore(string text, float width, float height, bool highlighted, bool inGroup)
    {
        RequireFrame();
        if (!inGroup)
        {
            BeforeItem();
        }
        fonts.Want(text);
        ImGui.PushID(widgetId++);
        var textSize = MeasureTagged(text);
        var size = new Vector2(width > 0f ? width : textSize.X + Style.Padding * 2f, height > 0f ? height : textSize.Y + Style.Padding);
        var clicked = ImGui.InvisibleButton("##button", size);
        var held = ImGui.IsItemActive();
        var color = held ? Style.ButtonActive : ImGui.IsItemHovered() ? Style.ButtonHovered : highlighted ? Style.Selected : Style.Button;
        var min = ImGui.GetItemRectMin();
        var max = ImGui.GetItemRectMax();
        var dl = ImGui.GetWindowDrawList();
        dl.AddRectFilled(min, max, Pack(color), Style.Rounding);
        dl.PushClipRect(min, max, true);
        DrawTagged(dl, min + (max - min - textSize) * 0.5f, text);
        dl.PopClipRect();
        ImGui.PopID();
        return (clicked, held);
    }

    private RectF Drag(int id, RectF rect, Vector2 origin, float dragHeight)
    {
        var io = ImGui.GetIO();
        var mouse = io.MousePos;
        var inStrip = mouse.X >= origin.X && mouse.X <= origin.X + rect.Width && mouse.Y >= origin.Y && mouse.Y <= origin.Y + dragHeight;
        var isDragging = dragging.GetValueOrDefault(id);
        if (!isDragging && ImGui.IsMouseClicked(ImGuiMouseButton.Left) && inStrip && ImGui.IsWindowHovered() && !ImGui.IsAnyItemHovered())
        {
            isDragging = true;
        }
        if (isDragging && !ImGui.IsMouseDown(ImGuiMouseButton.Left))
        {
            isDragging = false;
        }
        dragging[id] = isDragging;
        if (isDragging && io.MouseDelta != Vector2.Zero && io.MouseDelta.X > -1e6f)
        {
            rect = rect with { X = rect.X + io.MouseDelta.X, Y = rect.Y + io.MouseDelta.Y };
        }
        return rect;
    }

    private void BeginBlock(bool horizontal, bool box)
    {
        RequireFrame();
        BeforeItem();
        ImGui.BeginGroup();
        if (box)
        {
            ImGui.Indent(Style.Padding * 0.5f);
            ImGui.Dummy(new Vector2(1f, Style.Padding * 0.25f));
        }
        layout.Push(new GuiLayoutFrame(horizontal, box, blockCounter++));
    }

    private void EndBlock()
    {
        if (layout.Count == 0)
        {
            throw new InvalidOperationException("A GUI block was ended without being begun; pair each Begin with its End.");
        }
        var frame = layout.Pop();
        if (frame.Horizontal && frame.FlexStart is { } start)
        {
            trailingWidths[frame.Key] = MathF.Max(0f, ImGui.GetItemRectMax().X - start);
        }
        if (frame.Box)
        {
            ImGui.Dummy(new Vector2(1f, Style.Padding * 0.25f));
            ImGui.Unindent(Style.Padding * 0.5f);
        }
        ImGui.EndGroup();
        if (frame.Box)
        {
            var min = ImGui.GetItemRectMin();
            var max = new Vector2(MathF.Max(ImGui.GetItemRectMax().X, min.X + ImGui.GetContentRegionAvail().X), ImGui.GetItemRectMax().Y);
            ImGui.GetWindowDrawList().AddRectFilled(min, max, Pack(Style.Box), Style.Rounding);
        }
    }

    private void BeforeItem()
    {
        if (layout.Count == 0)
        {
            return;
        }
        var frame = layout.Peek();
        if (frame.Horizontal && frame.Items > 0)
        {
            ImGui.SameLine();
        }
        frame.Items++;
    }

    private Vector2 MeasureTagged(string text)
    {
        float width = 0f, lineWidth = 0f;
        var lineHeight = ImGui.GetTextLineHeight();
        var lines = 1;
        foreach (var run in taggedTexts.Get(text))
        {
            var parts = run.Lines;
            for (var i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                {
                    width = MathF.Max(width, lineWidth);
                    lineWidth = 0f;
                    lines++;
                }
                lineWidth += ImGui.CalcTextSize(parts[i]).X + (run.Bold && parts[i].Length > 0 ? 1f : 0f);
            }
        }
        return new Vector2(MathF.Max(width, lineWidth), lines * lineHeight);
    }

    private unsafe void DrawTagged(ImDrawListPtr dl, Vector2 position, string text)
    {
        var x = position.X;
        var y = position.Y;
        var lineHeight = ImGui.GetTextLineHeight();
        foreach (var run in taggedTexts.Get(text))
        {
            var color = Pack(run.Color ?? Style.Text);
            var parts = run.Lines;
            for (var i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                {
                    x = position.X;
                    y += lineHeight;
                }
                var part = parts[i];
                if (part.Length == 0)
                {
                    continue;
                }
                var before = dl.VtxBuffer.Size;
                dl.AddText(new Vector2(x, y), color, part);
                if (run.Bold)
                {
                    dl.AddText(new Vector2(x + 1f, y), color, part);
                }
                if (run.Italic)
                {
                    var vertices = (ImDrawVert*)dl.VtxBuffer.Data;
                    var baseline = y + lineHeight;
                    for (var v = before; v < dl.VtxBuffer.Size; v++)
                    {
                        vertices[v].pos.X += (baseline - vertices[v].pos.Y) * ItalicSlant;
                    }
                }
                x += ImGui.CalcTextSize(part).X + (run.Bold ? 1f : 0f);
            }
        }
    }

    private void ApplyStyle()
    {
        var style = ImGui.GetStyle();
        style.WindowRounding = Style.Rounding;
        style.FrameRounding = Style.Rounding;
        style.GrabRounding = Style.Rounding;
        style.WindowPadding = new Vector2(Style.Padding);
        style.ItemSpacing = new Vector2(Style.ItemSpacing);
        style.WindowBorderSize = 0f;
        var colors = style.Colors;
        colors[(int)ImGuiCol.Text] = ToVector(Style.Text);
        colors[(int)ImGuiCol.WindowBg] = ToVector(Style.WindowBackground);
        colors[(int)ImGuiCol.ChildBg] = new Vector4(0f);
        colors[(int)ImGuiCol.FrameBg] = ToVector(Style.Frame);
        colors[(int)ImGuiCol.FrameBgHovered] = ToVector(Style.ButtonHovered);
        colors[(int)ImGuiCol.FrameBgActive] = ToVector(Style.ButtonActive);
        colors[(int)ImGuiCol.SliderGrab] = ToVector(Style.Selected);
        colors[(int)ImGuiCol.SliderGrabActive] = ToVector(Style.Selected);
        colors[(int)ImGuiCol.Button] = ToVector(Style.Button);
        colors[(int)ImGuiCol.ButtonHovered] = ToVector(Style.ButtonHovered);
        colors[(int)ImGuiCol.ButtonActive] = ToVector(Style.ButtonActive);
    }

    private void RequireFrame()
    {
        if (!IsFrameActive)
        {
            throw new InvalidOperationException("GUI widgets can only be drawn during a frame: call them from an update or the GUI pass, after the GUI system began the frame.");
        }
        Use();
    }

    private void Use()
    {
        if (context == IntPtr.Zero)
        {
            throw new ObjectDisposedException(nameof(ImmediateGui), "The GUI was disposed with its world.");
        }
        ImGui.SetCurrentContext(context);
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static uint Pack(Color c) => (uint)c.RByte | ((uint)c.GByte << 8) | ((uint)c.BByte << 16) | ((uint)c.AByte << 24);
}
