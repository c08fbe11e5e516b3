/*
 * Checks the table that turns Raylib keys into engine keys, by sample pairs and by a scan of the
 * whole list; a key without an engine counterpart, such as CapsLock, must give None.
 */
using Engine.Desktop.Input;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Tests;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.Z, KeyCode.Z)]
    [InlineData(KeyboardKey.Zero, KeyCode.Alpha0)]
    [InlineData(KeyboardKey.Nine, KeyCode.Alpha9)]
    [InlineData(KeyboardKey.F1, KeyCode.F1)]
    [InlineData(KeyboardKey.F12, KeyCode.F12)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.KpEnter, KeyCode.Return)]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)]
    [InlineData(KeyboardKey.Left, KeyCode.LeftArrow)]
    [InlineData(KeyboardKey.Grave, KeyCode.BackQuote)]
    [InlineData(KeyboardKey.CapsLock, KeyCode.None)]
    public void Raylib_keys_map_to_engine_keys(KeyboardKey raylib, KeyCode expected) =>
        Assert.Equal(expected, KeyMap.ToEngine(raylib));

    [Fact]
    public void No_two_raylib_keys_are_listed_twice()
    {
        // Only the Raylib side must be unique. Two Raylib keys may share one engine key, as Enter
        // and KpEnter both give Return.
        var keys = KeyMap.All.Select(p => p.Raylib).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
