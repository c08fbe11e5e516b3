namespace Trellon;

/// <summary>State of a pipe group: without flow, or carrying flow.</summary>
public enum MachineState
{
    normal = 0,
    flowWater = 1,
}
