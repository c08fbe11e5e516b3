namespace CommonGameModule.Debugger;

/// <summary>A test function of the log viewer's panel: the button's text and what it runs with the typed line.</summary>
public sealed class ReportExtensionGameCustomData
{
    public string functionName = string.Empty;

    public Action<string>? functionCallBack;
}
