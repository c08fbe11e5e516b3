using Engine.UI;
using GameFrame.SDK;

namespace GameFrame;

/// <summary>
/// A retained-UI button with a video state: a pointer click is the normal click while <see cref="BtnState.Active"/>,
/// raises <see cref="TSonClick"/> instead while shown but not clickable, and does nothing while hidden.
/// </summary>
public class QRVVideoBtn : Button, ISubmitHandler
{
    public BtnState state = BtnState.Active;
    public UIEvent? TSonClick;

    protected override void Awake()
    {
        base.Awake();
        TSonClick = new UIEvent();
    }

    protected override void OnDestroy()
    {
        TSonClick?.RemoveAllListeners();
        TSonClick = null;
    }

    public void SetButtonState(BtnState newState) => state = newState;

    public override void OnPointerClick(PointerEventData eventData)
    {
        switch (state)
        {
            case BtnState.Active:
                base.OnPointerClick(eventData);
                break;
            case BtnState.ActiveNotClick:
                TSonClick?.Invoke();
                break;
        }
    }

    /// <summary>A keyboard or controller submit is the normal submit, whatever the state.</summary>
    public new void OnSubmit(BaseEventData eventData)
    {
        CLog.Log("QRVVideoBtn+OnSubmit");
        base.OnSubmit(eventData);
    }
}
