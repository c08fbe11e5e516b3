namespace Talvor3D;

/// <summary>Whether a tip animation shows or hides.</summary>
public enum ShowUIType
{
    ShowIn = 1,
    ShowOut = 2,
}
