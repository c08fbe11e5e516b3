/*
 * Decides whether the rating prompt may appear and starts either the ordinary window or the
 * rewarded flow supplied by the game. ShowEvaluate_M runs its checks in sequence, and the first
 * that fails logs its reason and ends the call with false. The game must set the rewarded flow
 * before that call, and later reports the chosen stars through DriveEvaluateUserChoise. Day, count
 * and answered state live in GlobalData.
 */
using System.Globalization;
using GameFrame;
using QRVSDK.Evaluate;

namespace QRVSDK;

/// <summary>The rules of the rating prompt: when it may appear and in which form.</summary>
public sealed partial class AppUserManager
{
    public const string EvaluateParam = "pingjia2020";

    /// <summary>
    /// The threshold is compared with the app's running time in seconds; until it is set it is 0,
    /// which delays nothing.
    /// </summary>
    public void SetFirstEvaluateTimes(float seconds) => FirstEvaluateTimes = seconds;

    /// <summary>
    /// Passing null removes the flow, after which rewarded prompts are refused and reported stars
    /// are only logged.
    /// </summary>
    public void SetDriveEvaluateProcedure(IDriveEvaluateProcedure? procedure) => driveEvaluate = procedure;

    /// <summary>The game's rewarded window reports the chosen stars.</summary>
    public void DriveEvaluateUserChoise(int stars)
    {
        if (driveEvaluate is null)
        {
            CLog.LogCode("激励评价流程未赋值，请调用:SetDriveEvaluateProcedure");
            return;
        }
        driveEvaluate.UserChoice(stars);
    }

    /// <summary>
    /// Shows the rating prompt when it may appear now (network, not answered, not shown today, switches, run time),
    /// in the form of the online parameter "pingjia2020". True when it was shown or handed to the rewarded flow.
    /// </summary>
    public bool ShowEvaluate_M(Action? onClose)
    {
        var value = AppInfoManager.Instance.GetOnlineConfigParams(EvaluateParam) ?? string.Empty;
        if (SDKToolManager.Instance.GetNetworkingStateStatic() == 0)
        {
            return Refuse("显示评价失败----网络未打开");
        }
        if (GlobalData.IsShowEvaluate != 0)
        {
            return Refuse("显示评价失败----已经弹出了评价");
        }
        // Must run before the comparison below, which relies on GlobalData.Day being current.
        GlobalData.CheckNewDay();
        // With a last shown day of 5, day 5 is refused and day 6 passes; a stored day ahead of the
        // current one is refused too.
        if (GlobalData.LastShowEvaluateUIDay >= GlobalData.Day)
        {
            return Refuse("显示评价失败----今天已经弹出了评价了");
        }
        if (!SDKExtension.IsOpen(SDKOpenFunction.ShowEvaluate))
        {
            return Refuse("显示评价失败----评价开关被关闭");
        }
        if (value == SdkDefine.EvaluateDefine.EvaluateType0)
        {
            return Refuse("显示评价失败----pingjia2020在线参数为0");
        }
        if (!SDKExtension.IsOpen(SDKOpenFunction.DesignMode))
        {
            return Refuse("显示评价失败----开了审核");
        }
        float runTime = SDKToolManager.Instance.GetDurationTimeStatic();
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "App运行时长为[{0}],设置的评价第一次显示时间为[{1}] 是否显示评价[{2}]",
            runTime, FirstEvaluateTimes, runTime >= FirstEvaluateTimes ? "True" : "False"));
        // Reaching the threshold exactly is enough: at a setting of 300, 299.9 is refused and 300
        // passes.
        if (runTime < FirstEvaluateTimes)
        {
            return Refuse("显示评价失败----时长还未达到");
        }
        if (AppSetting.IsVersionPackage)
        {
            return Refuse("显示评价失败----the version package shows no rating prompt");
        }
        // Only these two types take the rewarded path; any other value that got this far is handed
        // to the ordinary window as its form.
        if (value != SdkDefine.EvaluateDefine.EvaluateType3p4 && value != SdkDefine.EvaluateDefine.EvaluateType3p5)
        {
            EvaluateUI.ShowEvaluateUI(value, onClose);
            // Success is read from the window itself, so a prompt that failed to build gives
            // false.
            return EvaluateUI.Instance?.Root is not null;
        }
        var organic = GetOrganicInstallStatic();
        // An unknown user type falls back to the ordinary 2.5 form instead of refusing.
        if (organic == -1)
        {
            CLog.LogCode("在线参数配置了激励评价，但是平台获取不到用户类型。使用2.5评价");
            EvaluateUI.ShowEvaluateUI(SdkDefine.EvaluateDefine.EvaluateType2p5, onClose);
            return EvaluateUI.Instance?.Root is not null;
        }
        CLog.LogCode("使用激励评价");
        // This also refuses whenever the native layer is skipped, because GetOrganicInstallStatic
        // then returns 0.
        if (organic == 0)
        {
            return Refuse("显示激励评价失败----该用户是自然量用户");
        }
        if (driveEvaluate is null)
        {
            return Refuse("显示激励评价失败----激励评价流程未赋值，请调用:SetDriveEvaluateProcedure");
        }
        if (GlobalData.ShowEvaluateUICount != 0)
        {
            return Refuse("显示激励评价失败----已经显示了普通评价");
        }
        // The day is stored and saved before the flow starts, so a second call on the same day is
        // refused even if the player leaves the flow unfinished.
        GlobalData.LastShowEvaluateUIDay = GlobalData.Day;
        UserDataPrefs.OnSave();
        driveEvaluate.StartDriveEvaluate(value);
        return true;
    }

    private static bool Refuse(string reason)
    {
        CLog.LogCode(reason);
        return false;
    }
}
