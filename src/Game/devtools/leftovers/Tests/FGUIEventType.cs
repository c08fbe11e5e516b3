namespace Fenwood;

/// <summary>UI toolkit event names, each equal to its own name; nothing reads them.</summary>
public static class FGUIEventType
{
    public const string onClickItem = "onClickItem";
    public const string onDragStar = "onDragStar";
    public const string onDragMove = "onDragMove";
    public const string onDragEnd = "onDragEnd";
    public const string onRollOut = "onRollOut";
    public const string onRollOver = "onRollOver";
}
