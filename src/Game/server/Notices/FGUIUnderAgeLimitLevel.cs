/*
 * Turns the native age level into a badge: 0 hides the loader, while 8, 12 and 16 pick an icon and
 * make a tap open the native age alert.
 */
using Engine.Toolkit;
using QRVSDK;

namespace GameFrame;

/// <summary>The age-rating badge on a loader of the UI toolkit.</summary>
public static class FGUIUnderAgeLimitLevel
{
    public const string IconPrefix = "atlas://fgui_under_age_limit_level/";

    public static void BindFGUIUnderAgeLimitLevel(ToolkitLoader? loader)
    {
        if (loader is null)
        {
            return;
        }
        var level = AppUserManager.Instance.GetUnderAgeLimitLevelStatic();
        if (level == 0)
        {
            Engine.Platform.Log.Info("SDK:适龄提醒返回值是0，隐藏适龄提醒按钮");
            loader.Visible = false;
            return;
        }
        var icon = level switch
        {
            8 => "common_img_age08",
            12 => "common_img_age12",
            16 => "common_img_age16",
            _ => null,
        };
        // Another level, such as 18, leaves the loader untouched, without icon or click handler,
        // whereas UnderAgeLimitLevel falls back to its first image.
        if (icon is null)
        {
            return;
        }
        loader.Url = IconPrefix + icon;
        loader.OnClick.Add(AppUserManager.Instance.ShowEligibleAgeAlertStatic);
    }
}
