namespace CommonGameModule.Debugger;

/// <summary>A test function of the "GM" page.</summary>
public sealed class DebugCostomControlData : TestFunctionData
{
}
