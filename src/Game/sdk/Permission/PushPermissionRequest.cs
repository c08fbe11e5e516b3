using GameFrame;

namespace QRVSDK;

/// <summary>
/// The notification prompt: asked once, after the home-screen entries and seconds of the online parameter
/// "Notice_touchtime" (the last valid value is kept; 1 entry and 0 seconds without one); never in the review mode,
/// when notifications are already allowed or when the prompt was shown before.
/// </summary>
public sealed class PushPermissionRequest : PermissionRequestBase
{
    public const string OnlineParam = "Notice_touchtime";

    public PushPermissionRequest()
    {
        if (PermissionRules.IsReviewMode || SDKToolManager.Instance.IsAllowedUserNotificationStatic() != 0 || GlobalData.NoticeCount != 0)
        {
            isNeedRequestPermission = false;
            return;
        }
        isNeedRequestPermission = true;
        var online = AppInfoManager.Instance.GetOnlineConfigParams(OnlineParam);
        if (string.IsNullOrEmpty(online))
        {
            UseFirstEntry();
            return;
        }
        if (ParsingParams(online))
        {
            GlobalData.NoticeTouchtime = PermissionRules.StoredText(this);
            return;
        }
        var stored = GlobalData.NoticeTouchtime;
        UseFirstEntry();
        if (string.IsNullOrEmpty(stored))
        {
            return;
        }
        if (!ParsingParams(stored))
        {
            GlobalData.NoticeTouchtime = string.Empty;
            UseFirstEntry();
        }
    }

    public override int GetPriority() => PermissionPriority.PushPriority;

    public override bool CheckCondition(int openHomeUITimes, float gameTimes) =>
        isNeedRequestPermission && openHomeUITimes >= needOpenUICount && gameTimes >= needGameTimes;

    /// <summary>Shows the system prompt once: after it the rule no longer asks in this run, and the stored count stops it in later runs.</summary>
    public override void RequestPermission()
    {
        GlobalData.NoticeCount = 1;
        isNeedRequestPermission = false;
        SDKToolManager.Instance.ShowAllowedUserNotificationStatic();
    }

    /// <summary>The player asked himself: the settings page once the prompt was shown, else the prompt; nothing in the review mode.</summary>
    public override void ActivelyRequestPermission()
    {
        if (PermissionRules.IsReviewMode)
        {
            CLog.LogCode("审核开，不进行推送权限申请！！！！");
            return;
        }
        if (GlobalData.NoticeCount != 0)
        {
            AppInfoManager.Instance.JumpToAppSetting();
            return;
        }
        CLog.LogCode("系统申请还没有弹出，调用系统申请");
        RequestPermission();
    }

    private void UseFirstEntry()
    {
        needOpenUICount = 1;
        needGameTimes = 0f;
    }
}
