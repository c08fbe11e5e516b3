using GameFrame;

namespace QRVSDK;

/// <summary>User services of the native bridge.</summary>
public static class AppUserManager
{
    /// <summary>True while the login uses the data server and has not been refused.</summary>
    public static bool IsUseServer => (int)ILoginProcedure.accountType >= (int)AccountType.Tourist && ILoginProcedure.IsLoginInvalid == 0;

    public static void ShowUpdateDalogStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode("showUpdateDalogStatic[]");
        }
    }
}
