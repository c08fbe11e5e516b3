namespace GameFrame;

/// <summary>The kind of build the application was made as.</summary>
public enum EPlatformType
{
    SDK_Test = 0,
    SDK_Release = 1,
    SDK_TestIOS = 2,
    SDK_ReleaseIOS = 3,
    VersionPackage = 4,
}
