using Engine.Core;
using Engine.UI;

namespace Engine.Toolkit;

/// <summary>
/// Receives the retained UI's pointer events for the whole stage and hands them to toolkit objects: touch begin on the
/// object pressed, touch end on the same object, and a click on the deepest object that holds both the press and the
/// release (unless the pointer moved past the drag threshold). Each event bubbles up the toolkit parents.
/// </summary>
public sealed class StageInputRouter : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [NotCloned]
    private Stage? stage;

    internal Stage? Stage
    {
        get => stage;
        set => stage = value;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (stage is null || stage.TouchBlocked)
        {
            return;
        }
        var target = ToolkitNode.Find(eventData.PointerCurrentRaycast?.GameObject);
        stage.TouchTarget = target;
        target?.Bubble(o => o.OnTouchBegin, Context(target, eventData));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var target = stage?.TouchTarget;
        if (target is null || target.IsDisposed)
        {
            return;
        }
        target.Bubble(o => o.OnTouchEnd, Context(target, eventData));
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (stage is null || stage.TouchBlocked)
        {
            return;
        }
        if ((eventData.Position - eventData.PressPosition).Length() >= eventData.EventSystem.DragThreshold)
        {
            return;
        }
        var pressed = stage.TouchTarget;
        var released = ToolkitNode.Find(eventData.PointerCurrentRaycast?.GameObject);
        var target = CommonAncestor(pressed, released);
        target?.Bubble(o => o.OnClick, Context(target, eventData));
    }

    private EventContext Context(ToolkitObject target, PointerEventData data) => new(target, stage!.ScreenToStage(data.Position));

    private static ToolkitObject? CommonAncestor(ToolkitObject? a, ToolkitObject? b)
    {
        if (a is null || b is null || a.IsDisposed || b.IsDisposed)
        {
            return null;
        }
        for (var x = a; x is not null; x = x.Parent)
        {
            for (var y = b; y is not null; y = y.Parent)
            {
                if (ReferenceEquals(x, y))
                {
                    return x;
                }
            }
        }
        return null;
    }
}
