namespace CommonGameModule.Debugger;

/// <summary>A test function of the log viewer's panel.</summary>
public sealed class ReportExtensionGameCustomData : TestFunctionData
{
}
