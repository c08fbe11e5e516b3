using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using QRVSDK;

namespace GameFrame;

/// <summary>The age-rating badge of a retained-UI screen: 8+, 12+ or 16+ by the native age level; a tap opens the native age alert.</summary>
public sealed class UnderAgeLimitLevel : Behaviour
{
    public Button? m_button;

    /// <summary>The badge images: 0 for 8+, 1 for 12+, 2 for 16+.</summary>
    public Sprite[]? imgs;

    protected override void Start()
    {
        if (m_button is null)
        {
            CLog.Warning("SDK:适龄提醒按钮未找到");
            return;
        }
        if (imgs is not { Length: >= 3 })
        {
            CLog.Warning("SDK:适龄提醒所需的按钮图不全");
            return;
        }
        var level = AppUserManager.Instance.GetUnderAgeLimitLevelStatic();
        if (level == 0)
        {
            Engine.Platform.Log.Info("SDK:适龄提醒返回值是0，隐藏适龄提醒按钮");
            m_button.GameObject.SetActive(false);
            return;
        }
        var sprite = level switch
        {
            12 => imgs[1],
            16 => imgs[2],
            _ => imgs[0],
        };
        if (m_button.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
        m_button.OnClick.AddListener(AppUserManager.Instance.ShowEligibleAgeAlertStatic);
    }
}
