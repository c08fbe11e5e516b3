using System.Globalization;
using Engine.Runtime;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// Keeps the defined permission rules in the order of definition and, on each home-screen entry, asks the one of
/// highest priority whose condition holds (the first defined on a tie).
/// </summary>
public static class PermissionMgr
{
    private static Rules R => Session.Current.Get<Rules>();

    internal static bool IsActive => R.IsStarted;

    /// <summary>The defined rules by type name, in definition order.</summary>
    internal static Dictionary<string, PermissionRequestBase> Requests => R.Requests;

    /// <summary>Whether notifications are allowed.</summary>
    public static bool UserNotificationPermission => SDKToolManager.Instance.IsAllowedUserNotificationStatic() == 1;

    /// <summary>Whether tracking is allowed (never on this platform).</summary>
    public static bool IDFAPermission => AppInfoManager.Instance.GetATTrackStateStatic() == 1;

    public static void DefineRequestPermission(PermissionType type)
    {
        var key = type.ToString();
        var rules = R;
        if (rules.Requests.ContainsKey(key))
        {
            CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "权限申请错误---重复的权限申请=[{0}]", key));
            return;
        }
        PermissionRequestBase? request = type switch
        {
            PermissionType.Push => new PushPermissionRequest(),
            PermissionType.IDFA => new IdfaPermissionRequest(),
            _ => null,
        };
        if (request is null)
        {
            return;
        }
        rules.IsStarted = true;
        rules.Requests.Add(key, request);
    }

    public static void ResetPermissions()
    {
        // Nothing defined in this run means nothing to forget; the run's rules are not made just to be emptied.
        if (Session.Current.Find<Rules>() is { } rules)
        {
            rules.IsStarted = false;
            rules.Requests.Clear();
        }
    }

    public static void TriggerPermissionRequest(int openHomeUITimes, float gameTimes)
    {
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "IDFA:触发申请权限OpenHomeUITimes=[{0}] GameTimes=[{1}]", openHomeUITimes, gameTimes));
        if (!IsActive)
        {
            return;
        }
        CLog.LogCode("IDFA:寻找定义的权限");
        PermissionRequestBase? best = null;
        foreach (var request in R.Requests.Values)
        {
            if (request.CheckCondition(openHomeUITimes, gameTimes) && (best is null || request.GetPriority() > best.GetPriority()))
            {
                best = request;
            }
        }
        best?.RequestPermission();
    }

    /// <summary>The player asked for the permission himself, for example from a settings button.</summary>
    public static void ActivelyRequestPermission(PermissionType type)
    {
        if (!R.Requests.TryGetValue(type.ToString(), out var request))
        {
            CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "没有定义[{0}]权限", type));
            return;
        }
        request.ActivelyRequestPermission();
    }

    /// <summary>The rules defined in one run.</summary>
    private sealed class Rules
    {
        public readonly Dictionary<string, PermissionRequestBase> Requests = new();
        public bool IsStarted;
    }
}
