namespace QRVSDK;

/// <summary>The analytics bridge of the other mobile platform; this system calls nothing on it.</summary>
public static class ReportIOS
{
}
