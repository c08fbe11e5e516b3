/*
 * Keeps the hover, press and selection flags of a widget and turns them into a tint on its target
 * graphic. Each pointer or selection handler changes one flag and then calls ApplyTransition,
 * which reads CurrentState and writes the matching colour. CurrentState is worked out on each
 * read, including the walk up the canvas groups, whereas the tint is refreshed just when
 * ApplyTransition runs. Derived widgets that override a handler need to call the base method to
 * keep the flags and the tint in step.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of the widgets the pointer works: interactable flag (also switched off by a parent canvas group), hover and press
/// state, selection on press, and a colour tint of the target graphic per state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTransition();
        }
    }

    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>
    /// Assigning a new block does not retint by itself; the colours show from the next
    /// ApplyTransition.
    /// </summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool HasSelection { get; private set; }

    /// <summary>
    /// The order of the tests is the priority: a pressed widget that is also selected and hovered
    /// reports Pressed, and a non-interactable one reports Disabled whatever its flags say.
    /// </summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (IsPointerDown)
            {
                return SelectionState.Pressed;
            }
            if (HasSelection)
            {
                return SelectionState.Selected;
            }
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }
        // Walks from this object to the root, skipping inactive groups. The nearest groups decide
        // first: an interactable group that ignores its parents ends the walk with true, so a
        // blocking group above it has no effect. A group's own block counts even when it ignores
        // its parents.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }
                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }
        return true;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTransition();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTransition();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        if (IsInteractable())
        {
            eventData.EventSystem.SetSelectedGameObject(GameObject);
        }
        // Recorded even when the widget is not interactable; CurrentState hides it behind
        // Disabled, and just the selection is withheld.
        IsPointerDown = true;
        ApplyTransition();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        IsPointerDown = false;
        ApplyTransition();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        ApplyTransition();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        ApplyTransition();
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyTransition();

    protected override void OnDisable()
    {
        // Clears the pointer flags so that the widget does not come back highlighted or pressed
        // when enabled again. HasSelection is left to OnDeselect.
        IsPointerDown = false;
        IsPointerInside = false;
        if (TargetGraphic is not null)
        {
            TargetGraphic.TransitionTint = Color.White;
        }
    }

    protected void ApplyTransition()
    {
        // Repeats the lookup from Awake, so a graphic added later, or a call made before Awake,
        // still finds its target.
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is null || TargetGraphic.IsDestroyed)
        {
            return;
        }
        if (Transition != SelectionTransition.ColorTint)
        {
            // Writes white so that a tint from an earlier state does not linger after the
            // transition mode is switched.
            TargetGraphic.TransitionTint = Color.White;
            return;
        }
        TargetGraphic.TransitionTint = CurrentState switch
        {
            SelectionState.Disabled => Colors.Disabled,
            SelectionState.Pressed => Colors.Pressed,
            SelectionState.Selected => Colors.Selected,
            SelectionState.Highlighted => Colors.Highlighted,
            _ => Colors.Normal,
        };
    }
}
