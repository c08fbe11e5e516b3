using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

/// <summary>A component that is not a behaviour.</summary>
public sealed class PlainMarker : Component
{
    public int value;
}
