namespace QRVSDK;

/// <summary>The platform tools bridge of the other mobile platform; this system calls nothing on it.</summary>
public static class SDKToolIOS
{
}
