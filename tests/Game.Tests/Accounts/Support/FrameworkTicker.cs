using Engine.Core;
using Engine.Runtime;
using GameFrame;

namespace Game.Tests.Accounts.Support;

/// <summary>Drives the framework's modules from the engine's frame, as the game's main loop does.</summary>
public sealed class FrameworkTicker : Behaviour
{
    protected override void Update() => GameFrameEntry.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
}
