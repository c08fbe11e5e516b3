/*
 * Builds the world that the debugger tests run in. The constructor clears static state, sets the
 * screen and the build kind, opens the bridge, and only then creates the host and steps one frame.
 * Dispose clears the static state again, so nothing leaks into the next test.
 */
using CommonGameModule.Debugger;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Debugger;

/// <summary>A bridge world whose native layer says debug (or release) build, with the debugger host started in it.</summary>
public sealed class DebuggerWorld : BridgeWorld
{
    public DebuggerWorld(bool debugBuild = true, int screenWidth = 540, int screenHeight = 960, Action? beforeStart = null)
    {
        DebuggerSystem.ResetState();
        ReferencePool.ClearAll();
        Preferences.Reload();
        World.Backend.ScreenWidth = screenWidth;
        World.Backend.ScreenHeight = screenHeight;
        Native.Answer("isDebugVersion", debugBuild);
        InitBridge();
        // Preferences are already reloaded and no host exists yet.
        beforeStart?.Invoke();
        Host = new GameObject("DebuggerSystem").AddComponent<DebuggerSystem>();
        World.Step();
    }

    public DebuggerSystem Host { get; }

    public override void Dispose()
    {
        DebuggerSystem.ResetState();
        ReferencePool.ClearAll();
        Preferences.DeleteAll();
        base.Dispose();
        Preferences.Reload();
    }
}
