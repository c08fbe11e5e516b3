using Engine.Core;

namespace Trellon;

/// <summary>
/// A switch opened by a pin: until the pin is pulled its group connects to nothing; "SwitchLinkPass" (sent up
/// by the pulled pin) connects the group to everything its contact areas touch.
/// </summary>
public class PinPipeSwitch : PipeTriggerBase
{
    [NotCloned]
    public WaterPipe[] baseInfos = [];

    /// <summary>The pin has been pulled.</summary>
    [NotCloned]
    public bool passed;

    public override void UpdateChildState()
    {
        foreach (var water in baseInfos)
        {
            water.UpdateState();
        }
    }

    public void SwitchLinkPass()
    {
        passed = true;
        foreach (var water in baseInfos)
        {
            water.LinkPipeAddPass(pipeInfo);
        }
    }

    /// <summary>Whether a contact area of this switch touches a collider of that piece.</summary>
    internal bool TouchesPiece(PipeTriggerBase piece) => AnyContact(p => p == piece);

    /// <summary>Whether a contact area of this switch touches a piece of that group.</summary>
    internal bool TouchesGroup(string machineId) => AnyContact(p => p.pipeInfo?.machineId == machineId);

    protected override void Awake()
    {
        // While the tree wakes, the children may not count as active yet: take those set active below this switch.
        baseInfos = GetComponentsInChildren<WaterPipe>(true).Where(SetActiveBelowThis).ToArray();
        foreach (var water in baseInfos)
        {
            water.SetPipeTrigerBase(this);
        }
    }

    private bool SetActiveBelowThis(WaterPipe water)
    {
        for (var t = water.Transform; t is not null && t != Transform; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
        }
        return water.Enabled;
    }

    private bool AnyContact(Func<PipeTriggerBase, bool> match)
    {
        foreach (var water in baseInfos)
        {
            foreach (var collider in water.allColliders)
            {
                if (EngineObject.IsAlive(collider) && collider.GetComponent<PipeTriggerBase>() is { } p && match(p))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
