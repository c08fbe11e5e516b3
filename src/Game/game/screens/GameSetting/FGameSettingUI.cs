using GameFrame;

namespace Trellon.FUI.GameSetting;

/// <summary>The settings screen over any screen, opened by the top bar's settings button and closed by its frame's close button.</summary>
public sealed class FGameSettingUI : FBaseUI
{
    public FGameSettingUI()
    {
        pkgName = "GameSetting";
        resName = "GameSettingUI";
    }

    public override EUINode UINode => EUINode.UIPopup;
}
