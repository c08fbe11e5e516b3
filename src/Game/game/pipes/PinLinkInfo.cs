using System.Numerics;

namespace Trellon;

/// <summary>Where and which flow enters a group's effects.</summary>
public class PinLinkInfo
{
    public bool linkWater;

    public int flowType = -1;

    /// <summary>World point where the flow comes in.</summary>
    public Vector3 latelyPos;
}
