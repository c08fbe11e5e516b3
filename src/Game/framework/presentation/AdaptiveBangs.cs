using Engine.Core;
using Engine.Platform;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// Measures the screen once at start: a screen longer than twice its width counts as notched. The notch height goes
/// to <see cref="AppSetting.BangsPixel"/> and <see cref="AppSetting.IsBangs"/>, and, when asked, the panel's edges
/// move away from it.
/// </summary>
public sealed class AdaptiveBangs : Behaviour
{
    public const float NotchHeight = 85f;
    private const float NotchedRatio = 2f;

    public bool IsNeedAdaptiveBangs;
    public bool IsDoubleEnded;

    private static Measure S => Session.Current.Get<Measure>();

    /// <summary>The aspect ratio measured last.</summary>
    public static float currScreenRote
    {
        get => S.currScreenRote;
        private set => S.currScreenRote = value;
    }

    protected override void Start()
    {
        var ratio = AppSetting.IsPortrait ? (float)Screen.Height / Screen.Width : (float)Screen.Width / Screen.Height;
        Log.Info("宽高比：" + ratio);
        currScreenRote = ratio;
        var height = ratio > NotchedRatio ? NotchHeight : 0f;
        Log.Info("刘海屏适配高度:" + height);
        AppSetting.BangsPixel = height;
        AppSetting.IsBangs = height != 0f;
        if (!IsNeedAdaptiveBangs)
        {
            return;
        }
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            CLog.Warning("AdaptiveBangs on '" + GameObject.Name + "' has no rect transform to move; put it on a UI panel.");
            return;
        }
        if (AppSetting.IsPortrait)
        {
            rect.OffsetMax = rect.OffsetMax with { Y = rect.OffsetMax.Y - height };
            if (IsDoubleEnded)
            {
                rect.OffsetMin = rect.OffsetMin with { Y = rect.OffsetMin.Y + height };
            }
        }
        else
        {
            rect.OffsetMin = rect.OffsetMin with { X = rect.OffsetMin.X + height };
            if (IsDoubleEnded)
            {
                rect.OffsetMax = rect.OffsetMax with { X = rect.OffsetMax.X - height };
            }
        }
    }

    /// <summary>The aspect ratio measured last in this run.</summary>
    private sealed class Measure
    {
        public float currScreenRote;
    }
}
