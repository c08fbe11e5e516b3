namespace GameFrame;

/// <summary>A descriptive label registered for a handler id.</summary>
public sealed class UpdateData
{
    public string actionName = string.Empty;
    public string handle = string.Empty;
}
