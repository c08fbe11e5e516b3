using System.Globalization;
using Engine.Toolkit;
using GameFrame;

namespace Trellon.FUI.UIPublic_Window;

/// <summary>
/// The confirmation dialog described by the <see cref="DialogInfo"/> of its first argument: a button for each action
/// the dialog has, each closing the dialog afterwards unless it says otherwise; without arguments an empty dialog
/// that only its frame's close button closes.
/// </summary>
public sealed class FAlertUI : FBaseUI
{
    public DialogInfo? dialogInfo;
    public ToolkitButton? closeButton;
    public ToolkitLabel? alertFrame;
    public ToolkitObject? content;
    public ToolkitButton? btn_confirm;
    public ToolkitButton? btn_cancel;
    public ToolkitGroup? HorizontalLayout;
    public ToolkitLoader? rewarIcon;
    public ToolkitObject? rewardCount;
    public ToolkitGroup? win;
    public Transition? transition;

    public FAlertUI()
    {
        pkgName = "UIPublic_Window";
        resName = "AlertUI";
    }

    public override EUINode UINode => EUINode.UIPopup;

    /// <summary>Whether the dialog is gone; a gone dialog runs no further action.</summary>
    public bool IsClosed => _mainView is null || _mainView.IsDisposed;

    protected override void InitializeComponent()
    {
        var root = _mainView!;
        closeButton = Get<ToolkitButton>("closeButton");
        alertFrame = Get<ToolkitObject>("frame") as ToolkitLabel;
        content = Get<ToolkitObject>("content");
        btn_confirm = Get<ToolkitButton>("btn_confirm");
        btn_cancel = Get<ToolkitButton>("btn_cancel");
        HorizontalLayout = Get<ToolkitGroup>("HorizontalLayout");
        rewarIcon = Get<ToolkitLoader>("rewarIcon");
        rewardCount = Get<ToolkitObject>("rewardCount");
        win = Get<ToolkitGroup>("win");
        transition = root.Transitions.Count > 0 ? root.GetTransitionAt(0) : null;
        // The dialog's own close action runs before the frame's standard close, so it still sees the dialog open.
        if (alertFrame?.GetChild("windowCloseBtn") is ToolkitButton frameClose)
        {
            frameClose.AddClick(() => Act(dialogInfo?.onClose));
        }
        base.InitializeComponent();
    }

    protected override void Await()
    {
        btn_confirm?.AddClick(() => Act(dialogInfo?.onSure));
        btn_cancel?.AddClick(() => Act(dialogInfo?.onCancel));
    }

    protected override void OnShow(List<object?> args)
    {
        BindUIData();
        Refresh();
    }

    /// <summary>Shows the dialog's texts and one button per action it has.</summary>
    public void BindUIData()
    {
        dialogInfo = GetArg<DialogInfo>(0) ?? new DialogInfo();
        if (btn_confirm is not null)
        {
            btn_confirm.Visible = false;
        }
        if (btn_cancel is not null)
        {
            btn_cancel.Visible = false;
        }
        if (dialogInfo.titleInfo.Length > 0)
        {
            if (frame is not null)
            {
                FUILangText.Unbind(frame);
            }
            SetWindowTitle(dialogInfo.titleInfo);
        }
        if (dialogInfo.contentInfo.Length > 0 && content is ToolkitText text)
        {
            FUILangText.Unbind(text);
            text.Text = dialogInfo.contentInfo;
        }
        if (dialogInfo.onSure is not null && btn_confirm is not null)
        {
            btn_confirm.Title = dialogInfo.sureBtnInfo;
            btn_confirm.Visible = true;
        }
        if (dialogInfo.onCancel is not null && btn_cancel is not null)
        {
            btn_cancel.Title = dialogInfo.cancleBtnInfo;
            btn_cancel.Visible = true;
        }
    }

    /// <summary>Shows the current level's coin reward.</summary>
    public void Refresh()
    {
        if (rewardCount is ToolkitText text)
        {
            text.Text = (GameControl.I.gameModel?.GetCurRewardInfo().Item2 ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Runs the action of a button, then closes the dialog when it closes itself; nothing once the dialog is gone.</summary>
    private void Act(Action? action)
    {
        if (IsClosed || action is null)
        {
            return;
        }
        var closes = dialogInfo?.autoClose ?? true;
        action();
        if (closes && !IsClosed)
        {
            CloseUI();
        }
    }
}
