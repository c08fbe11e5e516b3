namespace QRVSDK;

/// <summary>The advert bridge of the other mobile platform; this system calls nothing on it.</summary>
public static class AdsIOS
{
}
