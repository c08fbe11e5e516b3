using System.Globalization;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// Keeps the defined permission rules in the order of definition and, on each home-screen entry, asks the one of
/// highest priority whose condition holds (the first defined on a tie).
/// </summary>
public static class PermissionMgr
{
    private static readonly Dictionary<string, PermissionRequestBase> requests = new();
    private static bool isStarted;

    internal static bool IsActive => isStarted;

    /// <summary>The defined rules by type name, in definition order.</summary>
    internal static Dictionary<string, PermissionRequestBase> Requests => requests;

    /// <summary>Whether notifications are allowed.</summary>
    public static bool UserNotificationPermission => SDKToolManager.Instance.IsAllowedUserNotificationStatic() == 1;

    /// <summary>Whether tracking is allowed (never on this platform).</summary>
    public static bool IDFAPermission => AppInfoManager.Instance.GetATTrackStateStatic() == 1;

    public static void DefineRequestPermission(PermissionType type)
    {
        var key = type.ToString();
        if (requests.ContainsKey(key))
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
        isStarted = true;
        requests.Add(key, request);
    }

    public static void ResetPermissions()
    {
        isStarted = false;
        requests.Clear();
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
        foreach (var request in requests.Values)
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
        if (!requests.TryGetValue(type.ToString(), out var request))
        {
            CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "没有定义[{0}]权限", type));
            return;
        }
        request.ActivelyRequestPermission();
    }
}
