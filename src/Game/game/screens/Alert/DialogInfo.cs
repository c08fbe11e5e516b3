namespace Trellon;

/// <summary>An alert dialog: its texts, whether it closes after any action, and the actions of its buttons.</summary>
public sealed class DialogInfo
{
    public string titleInfo = string.Empty;
    public string contentInfo = string.Empty;
    public string sureBtnInfo = "OK";
    public string cancleBtnInfo = "Cancel";
    public bool autoClose = true;
    public Action? onCancel;
    public Action? onSure;
    public Action? onClose;
    public OpenMessageType openType = OpenMessageType.Sure;
}
