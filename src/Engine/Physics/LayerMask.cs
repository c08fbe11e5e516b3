using Engine.Core;

namespace Engine.Physics;

/// <summary>Bit masks of layers for queries and cameras.</summary>
public static class LayerMask
{
    public const int Everything = -1;

    public const int Nothing = 0;

    /// <summary>The mask with the bits of the given layers set.</summary>
    public static int FromLayers(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            if ((uint)layer >= GameObject.LayerCount)
            {
                throw new ArgumentOutOfRangeException(nameof(layers), $"Layer {layer} is outside 0-31.");
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
