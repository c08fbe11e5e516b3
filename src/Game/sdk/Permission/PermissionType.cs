namespace QRVSDK;

/// <summary>The system permissions the game asks for.</summary>
public enum PermissionType
{
    Push = 0,
    IDFA = 1,
}
