using Engine.Runtime;
using GameFrame;
using Talvor3D;
using Trellon.FUI.UIPublic_Window;

namespace Trellon;

/// <summary>The game's entry point for short tips by language key and for alert dialogs.</summary>
public sealed class Toast
{
    public static Toast Instance => Session.Current.Get<Toast>();

    /// <summary>A tip with the text of the key, fading in and out.</summary>
    public void Show(string languageKey) => TipControl.I.ShowTip(languageKey, TipAnima.TipAnima_Alpha, TipAnima.TipAnima_Alpha);

    /// <summary>The same tip, shown among the toolkit's screens.</summary>
    public void FShow(string languageKey, bool isFui = true) => TipControl.I.ShowFuiTip(languageKey, TipAnima.TipAnima_Alpha, TipAnima.TipAnima_Alpha);

    /// <summary>Shows the alert screen with the dialog.</summary>
    public void FShowAlert(DialogInfo dialogInfo) => FUIManager.Instance.Show<FAlertUI>(dialogInfo);

    /// <summary>Alerts of the framework's own windows are not used by this game.</summary>
    public void ShowAlert(DialogInfo dialogInfo, bool isFui)
    {
    }
}
