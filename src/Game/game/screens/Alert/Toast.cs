using GameFrame;
using Trellon.FUI.UIPublic_Window;

namespace Trellon;

/// <summary>The game's entry point for alert dialogs.</summary>
public static class Toast
{
    /// <summary>Shows the alert screen with the dialog.</summary>
    public static void FShowAlert(DialogInfo dialogInfo) => FUIManager.Instance.Show<FAlertUI>(dialogInfo);
}
