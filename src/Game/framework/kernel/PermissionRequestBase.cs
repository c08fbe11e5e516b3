namespace GameFrame;

/// <summary>A rule that asks the player for one permission after enough home-screen openings and play time.</summary>
public abstract class PermissionRequestBase
{
    public int needOpenUICount = 2;
    public float needGameTimes = 60f;
    public bool isNeedRequestPermission;

    public virtual int GetPriority() => 0;

    public abstract bool CheckCondition(int openHomeUITimes, float gameTimes);

    public abstract void RequestPermission();

    public virtual void ActivelyRequestPermission()
    {
    }
}
