using GameFrame;

namespace QRVSDK;

/// <summary>Keeps the registered permission rules and, on each home-screen entry, runs the best one whose condition holds.</summary>
public static class PermissionMgr
{
    private static readonly Dictionary<string, PermissionRequestBase> requests = new();
    private static int activeCount;

    internal static bool IsActive => activeCount > 0;

    internal static Dictionary<string, PermissionRequestBase> Requests => requests;

    public static void ResetPermissions()
    {
        activeCount = 0;
        requests.Clear();
    }

    public static void TriggerPermissionRequest(int openHomeUITimes, float gameTimes)
    {
        CLog.LogCode(string.Format("IDFA:触发申请权限OpenHomeUITimes=[{0}] GameTimes=[{1}]", openHomeUITimes, gameTimes));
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
}
