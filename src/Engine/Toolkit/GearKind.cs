namespace Engine.Toolkit;

/// <summary>What a gear changes on its object when its controller's page changes.</summary>
public enum GearKind
{
    Display,
    XY,
    Size,
    Look,
    Text,
    Icon,
    Color,
}
