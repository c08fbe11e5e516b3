using Engine.Toolkit;
using GameFrame;
using QRVSDK;

namespace Trellon.FUI.GameSetting;

/// <summary>
/// The settings screen over any screen, opened by the top bar's settings button and closed by its frame's close
/// button: the sound and music switches, and the privacy policy, user agreement and feedback buttons.
/// </summary>
public sealed class FGameSettingUI : FBaseUI
{
    public const int SoundItem = 0;
    public const int MusicItem = 1;

    /// <summary>Space between the link buttons stacked under the switches, and below the last one inside the frame.</summary>
    public const float LinkButtonGap = 0f;
    public const float FrameBottomMargin = 30f;

    public ToolkitLabel? blackbg;
    public ToolkitList? tabMenu;
    public ToolkitButton? btn_policy;
    public ToolkitButton? btn_userProtocol;
    public ToolkitButton? btn_feedback;

    public FGameSettingUI()
    {
        pkgName = "GameSetting";
        resName = "GameSettingUI";
    }

    public override EUINode UINode => EUINode.UIPopup;

    protected override void InitializeComponent()
    {
        blackbg = Get<ToolkitObject>("blackbg") as ToolkitLabel;
        tabMenu = Get<ToolkitList>("tabMenu");
        btn_policy = Get<ToolkitButton>("btn_policy");
        btn_userProtocol = Get<ToolkitButton>("btn_userProtocol");
        btn_feedback = Get<ToolkitButton>("btn_feedback");
        base.InitializeComponent();
    }

    protected override void Await()
    {
        if (btn_feedback is not null)
        {
            btn_feedback.AddClick(onClickButtonFeedback);
            btn_feedback.Visible = SDKExtension.IsOpen(SDKOpenFunction.ShowFeedback, false);
        }
        if (btn_policy is not null)
        {
            btn_policy.AddClick(onClickButtonPrivacyPolicy);
            btn_policy.Visible = SDKExtension.IsOpen(SDKOpenFunction.ShowPolicy, false);
        }
        if (btn_userProtocol is not null)
        {
            btn_userProtocol.AddClick(onClickButtonUserProtocol);
            btn_userProtocol.Visible = SDKExtension.IsOpen(SDKOpenFunction.ShowUserProtocol, false);
        }
        if (tabMenu is not null)
        {
            tabMenu.ItemRenderer = BindMenuData;
            tabMenu.NumItems = 2;
        }
        StackLinkButtons();
    }

    /// <summary>
    /// The link buttons that their switches show stand one under the other from the first one's place, and the frame
    /// grows to hold the last of them; with none shown the frame keeps its own height.
    /// </summary>
    private void StackLinkButtons()
    {
        if (frame is null || btn_policy is null)
        {
            return;
        }
        var y = btn_policy.Y;
        var stacked = false;
        foreach (var button in new[] { btn_policy, btn_userProtocol, btn_feedback })
        {
            if (button is { Visible: true })
            {
                button.Y = y;
                y += button.Height + LinkButtonGap;
                stacked = true;
            }
        }
        if (!stacked)
        {
            return;
        }
        var bottom = y - LinkButtonGap + FrameBottomMargin;
        if (bottom > frame.Y + frame.Height)
        {
            frame.SetSize(frame.Width, bottom - frame.Y);
        }
    }

    /// <summary>Item 0 is the sound switch, item 1 the music switch: selected while the stored volume is not 0.</summary>
    public void BindMenuData(int index, ToolkitObject item)
    {
        if (item is not ToolkitButton button)
        {
            return;
        }
        var kind = index == SoundItem ? VoiceType.Sound : VoiceType.Music;
        button.Selected = Volume(kind) != 0f;
        button.OnClick.Clear();
        button.AddClick(() =>
        {
            CLog.Log(index, " 号复选按钮是否选中 ", button.Selected ? "True" : "False");
            SetVolume(kind, button.Selected ? 1f : 0f);
        });
    }

    public void onClickButtonPrivacyPolicy()
    {
        CLog.Log("[FAppSetUI] ShowSecret");
        SDKToolManager.Instance.GotoPrivacyPolicyStatic();
    }

    public void onClickButtonUserProtocol() => SDKToolManager.Instance.GotoTermsServiceStatic();

    public void onClickButtonFeedback()
    {
        if (AppUserManager.Instance.IsShowFeedback())
        {
            AppUserManager.Instance.ShowFeedback();
        }
    }

    public void Refresh()
    {
    }

    private static float Volume(VoiceType kind) => kind == VoiceType.Sound ? GlobalData.SoundGameVolume : GlobalData.MusicGameVolume;

    /// <summary>The audio manager stores the volume with the user data and announces it, so live sounds follow at once.</summary>
    private static void SetVolume(VoiceType kind, float volume) => AudioManager.Instance.SetMusicGameVolume(kind, volume);
}
