/*
 * Translates engine key codes to Dear ImGui's for the key events that ImmediateGui.BeginFrame
 * feeds in; a key without a counterpart yields None, which that caller drops.
 */
using Engine.Input;
using ImGuiNET;

namespace Engine.Gui;

internal static class ImGuiKeyMap
{
    /// <summary>
    /// Letters and digits map by their offset from the first of the range, so both enums must keep
    /// them consecutive and in the same order: KeyCode.C, 2 past A, gives ImGuiKey.A + 2.
    /// </summary>
    public static ImGuiKey ToImGui(KeyCode key) => key switch
    {
        KeyCode.Backspace => ImGuiKey.Backspace,
        KeyCode.Tab => ImGuiKey.Tab,
        KeyCode.Return => ImGuiKey.Enter,
        KeyCode.Escape => ImGuiKey.Escape,
        KeyCode.Space => ImGuiKey.Space,
        KeyCode.Delete => ImGuiKey.Delete,
        KeyCode.UpArrow => ImGuiKey.UpArrow,
        KeyCode.DownArrow => ImGuiKey.DownArrow,
        KeyCode.LeftArrow => ImGuiKey.LeftArrow,
        KeyCode.RightArrow => ImGuiKey.RightArrow,
        KeyCode.Home => ImGuiKey.Home,
        KeyCode.End => ImGuiKey.End,
        KeyCode.PageUp => ImGuiKey.PageUp,
        KeyCode.PageDown => ImGuiKey.PageDown,
        KeyCode.LeftShift => ImGuiKey.LeftShift,
        KeyCode.RightShift => ImGuiKey.RightShift,
        KeyCode.LeftControl => ImGuiKey.LeftCtrl,
        KeyCode.RightControl => ImGuiKey.RightCtrl,
        >= KeyCode.A and <= KeyCode.Z => ImGuiKey.A + (key - KeyCode.A),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ImGuiKey._0 + (key - KeyCode.Alpha0),
        _ => ImGuiKey.None,
    };
}
