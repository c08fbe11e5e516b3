/*
 * Holds one fixed table of key pairs, built once when the type is initialised, and serves it in
 * two directions. ToEngine turns a pressed Raylib key into an engine key, while ByEngineKey lets a
 * caller check whether some Raylib key behind an engine key is still held. Several Raylib keys may
 * share an engine key, so the way back yields an array.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>Which Raylib key stands for which engine key. Keys missing here are not reported.</summary>
public static class KeyMap
{
    /// <summary>
    /// Must stay above Grouped: static initialisers run in textual order, and Grouped would
    /// otherwise read a null Pairs and fail the type's initialisation.
    /// </summary>
    private static readonly (KeyboardKey Raylib, KeyCode Engine)[] Pairs = Build();
    private static readonly (KeyCode Engine, KeyboardKey[] Raylib)[] Grouped = Pairs
        .GroupBy(p => p.Engine)
        .Select(g => (g.Key, g.Select(p => p.Raylib).ToArray()))
        .ToArray();

    public static IReadOnlyList<(KeyboardKey Raylib, KeyCode Engine)> All => Pairs;

    /// <summary>Each engine key with the Raylib keys that stand for it (Enter and the keypad's Enter are both Return).</summary>
    public static IReadOnlyList<(KeyCode Engine, KeyboardKey[] Raylib)> ByEngineKey => Grouped;

    public static KeyCode ToEngine(KeyboardKey key)
    {
        // A linear scan that returns the first match, so a Raylib key entered twice would only
        // ever give its first engine key.
        foreach (var (raylib, engine) in Pairs)
        {
            if (raylib == key)
            {
                return engine;
            }
        }
        return KeyCode.None;
    }

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var pairs = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash),
        };
        // These three loops rely on digits, letters and function keys being numbered consecutively
        // in both enums. With i = 3 they add Three with Alpha3, D with D, and F4 with F4.
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        }
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((KeyboardKey.A + i, KeyCode.A + i));
        }
        for (var i = 0; i < 12; i++)
        {
            pairs.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }
        return pairs.ToArray();
    }
}
