namespace QRVSDK;

/// <summary>The app information bridge of the other mobile platform; this system calls nothing on it.</summary>
public static class AppInfoIOS
{
}
