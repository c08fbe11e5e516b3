using Engine.Runtime;

namespace Engine.Platform;

/// <summary>The system clipboard, through the backend (the headless backend keeps it in memory).</summary>
public static class Clipboard
{
    public static string Text
    {
        get => World.Current.Backend.GetClipboard();
        set => World.Current.Backend.SetClipboard(value ?? string.Empty);
    }
}
