/*
 * Decides whether and when to ask for tracking permission. The constructor settles once whether a
 * request is needed at all; CheckCondition then compares the home-screen entries and play time
 * with the thresholds, and RequestPermission shows the prompt.
 */
using System.Globalization;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// The tracking prompt: in the review mode after 2 home-screen entries and 60 seconds; otherwise only with a valid
/// online parameter "IDFA_touchtime" and while the tracking state is undecided (-1), which on this platform it never is.
/// </summary>
public sealed class IdfaPermissionRequest : PermissionRequestBase
{
    public const string OnlineParam = "IDFA_touchtime";

    public IdfaPermissionRequest()
    {
        if (PermissionRules.IsReviewMode)
        {
            isNeedRequestPermission = true;
            // Leaves before the online parameter is read, so in review mode it can neither stop
            // the request nor overwrite IDFATouchtime.
            return;
        }
        var online = AppInfoManager.Instance.GetOnlineConfigParams(OnlineParam);
        // A missing or empty parameter short-circuits to false and ParsingParams is not called.
        isNeedRequestPermission = !string.IsNullOrEmpty(online) && ParsingParams(online);
        if (isNeedRequestPermission)
        {
            GlobalData.IDFATouchtime = PermissionRules.StoredText(this);
        }
    }

    public override int GetPriority() => PermissionPriority.IDFAPriority;

    public override bool CheckCondition(int openHomeUITimes, float gameTimes)
    {
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "IDFA:触发检查权限OpenHomeUITimes=[{0}] GameTimes=[{1}] isNeedRequestPermission=[{2}]",
            openHomeUITimes, gameTimes, isNeedRequestPermission ? "True" : "False"));
        if (!isNeedRequestPermission)
        {
            return false;
        }
        // Review mode counts as undecided whatever the platform answers, so only the two
        // thresholds remain to be met.
        var state = PermissionRules.IsReviewMode ? -1 : AppInfoManager.Instance.GetATTrackStateStatic();
        CLog.LogCode("IDFA:当前IDFA的状态" + state);
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "IDFA:needOpenUICount={0} OpenUICount={1} needGameTimes={2} GameTimes={3} ",
            needOpenUICount, openHomeUITimes, needGameTimes, gameTimes));
        // Both thresholds are inclusive and must hold together: with 2 entries and 60 seconds
        // needed, 2 and 60 pass, 3 and 59 do not.
        return state == -1 && openHomeUITimes >= needOpenUICount && gameTimes >= needGameTimes;
    }

    public override void RequestPermission()
    {
        CLog.LogCode("IDFA:申请IDFA权限");
        AppInfoManager.Instance.ShowAllowedUserATTrackStatic();
    }
}
