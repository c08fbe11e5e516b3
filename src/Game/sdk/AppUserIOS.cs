namespace QRVSDK;

/// <summary>The user services bridge of the other mobile platform; this system calls nothing on it.</summary>
public static class AppUserIOS
{
}
