using Engine.Platform;
using Engine.Runtime;

namespace Engine.Native;

/// <summary>Hands the pointer and the keys to the advert overlay before any other input system sees them.</summary>
public sealed class AdvertOverlayInput : IInputSystem
{
    public int Order => -200;

    public void ProcessInput(PlatformEvents events) => World.Current.GetOrAddSystem<AdvertOverlay>().HandleInput(events);
}
