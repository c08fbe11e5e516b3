namespace Trellon;

/// <summary>When a sprite adapter fits its sprites: once when created, or again whenever the camera's shape changes.</summary>
public enum EUpdateType
{
    UpdateOnCreate = 0,
    UpdateOnViewportChanged = 1,
}
