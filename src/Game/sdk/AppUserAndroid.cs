using static QRVSDK.AndroidClass;

namespace QRVSDK;

/// <summary>User-service calls of the native game helper class, one static call each.</summary>
public static class AppUserAndroid
{
    public static bool ShowLogin() => AndroidBridge.Query<bool>(GameActHelper, "showLogin");

    public static void LoginComStatic(int inOrOut) => AndroidBridge.Invoke(GameActHelper, "loginComStatic", new NativeArg("inOrOut", inOrOut));

    public static bool IsShowShare() => AndroidBridge.Query<bool>(GameActHelper, "isShowShare");

    public static bool IsShowFeedback() => AndroidBridge.Query<bool>(GameActHelper, "isShowFeedback");

    public static void ShowFeedback() => AndroidBridge.Invoke(GameActHelper, "showFeedback");

    public static void ShowUpdateDalogStatic() => AndroidBridge.Invoke(GameActHelper, "showUpdateDalogStatic");

    public static bool IsRequestLocationInEeaOrUnknownStatic() => AndroidBridge.Query<bool>(GameActHelper, "isRequestLocationInEeaOrUnknownStatic");

    public static void ShowGDPRDialogStatic() => AndroidBridge.Invoke(GameActHelper, "showGDPRDialogStatic");

    public static bool IsShowEvaluate() => AndroidBridge.Query<bool>(GameActHelper, "isShowEvaluate");
}
