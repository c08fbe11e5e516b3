using Engine.Toolkit;
using GameFrame;

namespace Trellon.FUI.UIPublic_Window;

/// <summary>The confirmation dialog described by the <see cref="DialogInfo"/> of its first argument.</summary>
public sealed class FAlertUI : FBaseUI
{
    public DialogInfo? dialogInfo;
    public ToolkitButton? btn_confirm;
    public ToolkitButton? btn_cancel;
    public ToolkitButton? closeButton;
    public ToolkitObject? content;

    public FAlertUI()
    {
        pkgName = "UIPublic_Window";
        resName = "AlertUI";
    }

    public override EUINode UINode => EUINode.UIPopup;

    protected override void InitializeComponent()
    {
        btn_confirm = Get<ToolkitButton>("btn_confirm");
        btn_cancel = Get<ToolkitButton>("btn_cancel");
        closeButton = Get<ToolkitButton>("closeButton");
        content = Get<ToolkitObject>("content");
        base.InitializeComponent();
    }

    protected override void Await()
    {
        btn_confirm?.AddClick(() => Act(dialogInfo?.onSure));
        btn_cancel?.AddClick(() => Act(dialogInfo?.onCancel));
        closeButton?.AddClick(() => Act(dialogInfo?.onClose));
    }

    protected override void OnShow(List<object?> args)
    {
        dialogInfo = GetArg<DialogInfo>(0) ?? new DialogInfo();
        if (content is ToolkitText text)
        {
            text.Text = dialogInfo.contentInfo;
        }
        SetWindowTitle(dialogInfo.titleInfo);
        if (btn_confirm is not null)
        {
            btn_confirm.Title = dialogInfo.sureBtnInfo;
        }
        if (btn_cancel is not null)
        {
            btn_cancel.Title = dialogInfo.cancleBtnInfo;
        }
    }

    private void Act(Action? action)
    {
        var closes = dialogInfo?.autoClose ?? true;
        action?.Invoke();
        if (closes)
        {
            CloseUI();
        }
    }
}
