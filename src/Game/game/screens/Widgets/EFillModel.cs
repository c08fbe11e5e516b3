namespace Trellon;

/// <summary>How a sprite is fitted to the camera's view.</summary>
public enum EFillModel
{
    /// <summary>The whole sprite is visible.</summary>
    ShowAll = 0,

    /// <summary>The sprite covers the whole view.</summary>
    Full = 1,
    WithHeight = 2,
    WithWidth = 3,
}
