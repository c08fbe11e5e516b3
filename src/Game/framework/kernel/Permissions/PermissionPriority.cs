namespace GameFrame;

/// <summary>Priorities of the permission prompt rules; the permission manager runs the highest that qualifies.</summary>
public static class PermissionPriority
{
    public const int PushPriority = 10;
    public const int IDFAPriority = 20;
}
