namespace Trellon;

/// <summary>The store a build is released for.</summary>
public enum EReleasePlatform
{
    RPAndroid = 1,
    RPGoogle = 2,
    RPIOS = 3,
}
