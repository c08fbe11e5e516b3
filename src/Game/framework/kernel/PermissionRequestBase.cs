using System.Globalization;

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

    /// <summary>
    /// Reads the thresholds from an online parameter written "{openings}_{seconds}". A malformed text is logged and
    /// refused; when only the seconds fail to read, the openings are already taken.
    /// </summary>
    public bool ParsingParams(string? text)
    {
        var parts = (text ?? string.Empty).Split('_');
        if (parts.Length != 2)
        {
            CLog.LogCode("解析[" + text + "]参数失败，参数格式错误=");
            return false;
        }
        try
        {
            needOpenUICount = int.Parse(parts[0], CultureInfo.InvariantCulture);
            needGameTimes = float.Parse(parts[1], CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            CLog.LogCode("解析参数失败，解析[" + text + "]时发生了异常" + ex);
            return false;
        }
    }
}
