/*
 * Keeps the state of the tracking entrance, derived from the platform's tracking answer and the
 * stored flags IDFAIsOpen and IDFAReceiveAward. RefreshState does the derivation, and
 * RefreshIDFAEnterState adds the online parameter and the review mode to decide whether the
 * entrance shows. ClickOpenIDFA and MarkOpened trust the state last derived, so a refresh must
 * come first: a new Entrance holds NoIDFA, on which both do nothing. The state lives in the
 * current session, the flags in GlobalData.
 */
using System.Globalization;
using Engine.Runtime;
using GameFrame;

namespace QRVSDK.IDFA;

/// <summary>The tracking entrance: invites the player to allow tracking and grants a reward once it is allowed.</summary>
public static class IDFAHelper
{
    public static IdfaEntranceState state { get => E.State; set => E.State = value; }

    public static bool isEnterOpen { get => E.IsEnterOpen; set => E.IsEnterOpen = value; }

    /// <summary>
    /// The platform's tracking authorisation: -1 not decided, 0 not allowed, 1 allowed, 2 denied. On this platform
    /// the app information answers it (always 0); tests put other platforms' answers here.
    /// </summary>
    internal static Func<int> TrackingState { get => E.TrackingState; set => E.TrackingState = value; }

    private static Entrance E => Session.Current.Get<Entrance>();

    public static bool RefreshIDFAEnterState()
    {
        var outsideReview = !PermissionRules.IsReviewMode;
        var configured = AppInfoManager.Instance.GetOnlineConfigParams("IDFA_Game_" + AppSetting.MineGameName) == "1";
        // Runs before the checks below, so state and the stored flags are brought up to date even
        // when the entrance stays closed.
        RefreshState();
        if (!configured)
        {
            CLog.LogCode("IDFA:在线参数配置错误");
            return false;
        }
        if (!outsideReview)
        {
            CLog.LogCode("IDFA:审核状态，不开启入口");
            return false;
        }
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "IDFA:iDFAState={0}", state));
        // A denied answer or a reward already taken closes the entrance.
        isEnterOpen = state is IdfaEntranceState.NoOpenIDFA or IdfaEntranceState.NoReceiveAward;
        return isEnterOpen;
    }

    public static IdfaEntranceState RefreshState()
    {
        var tracking = TrackingState();
        if (tracking == 2)
        {
            // Denial wins over a taken reward: this return skips the override at the end and
            // leaves IDFAIsOpen as it was.
            state = IdfaEntranceState.NoIDFA;
            return state;
        }
        if (tracking == 1)
        {
            ReportIDFA("Open");
            GlobalData.IDFAIsOpen = 1;
            state = GlobalData.IDFAReceiveAward != 0 ? IdfaEntranceState.ReceiveAward : IdfaEntranceState.NoReceiveAward;
        }
        else
        {
            // IDFAIsOpen still holds the previous answer here, so Close is reported only when
            // tracking had been allowed before; it must be read before it is cleared below.
            if (GlobalData.IDFAIsOpen != 0)
            {
                ReportIDFA("Close");
            }
            state = IdfaEntranceState.NoOpenIDFA;
            GlobalData.IDFAIsOpen = 0;
        }
        // Keeps a taken reward final after tracking is turned off: with answer 0 and
        // IDFAReceiveAward 1, NoOpenIDFA from above becomes ReceiveAward.
        if (GlobalData.IDFAReceiveAward != 0)
        {
            state = IdfaEntranceState.ReceiveAward;
        }
        return state;
    }

    public static void ClickIDFAEnterBtn() => ReportIDFA("Show");

    public static void ClickOpenIDFA()
    {
        if (state != IdfaEntranceState.NoOpenIDFA)
        {
            return;
        }
        ReportIDFA("Click");
        // Only an undecided player gets the system prompt; any other answer leads to the
        // preferences.
        if (TrackingState() == -1)
        {
            AppInfoManager.Instance.ShowAllowedUserATTrackStatic();
        }
        else
        {
            AppInfoManager.Instance.ShowPreferences();
        }
    }

    public static void MarkOpened()
    {
        if (state == IdfaEntranceState.NoReceiveAward)
        {
            GlobalData.IDFAIsOpen = 1;
        }
    }

    public static void TakeAward()
    {
        GlobalData.IDFAReceiveAward = 1;
        UserDataPrefs.OnSave();
        state = IdfaEntranceState.ReceiveAward;
    }

    /// <summary>The once-only analytics event "IDFAreward" with the label and the game's name.</summary>
    public static void ReportIDFA(string label)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnEventOnlyOnce("IDFAreward", label + "_" + AppSetting.MineGameName);
        }
    }

    /// <summary>The entrance of one run.</summary>
    private sealed class Entrance
    {
        public IdfaEntranceState State;
        public bool IsEnterOpen;
        public Func<int> TrackingState = static () => AppInfoManager.Instance.GetATTrackStateStatic();
    }
}
