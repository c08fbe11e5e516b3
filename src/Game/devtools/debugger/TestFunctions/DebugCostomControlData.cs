namespace CommonGameModule.Debugger;

/// <summary>A test function of the "GM" page: the button's text and what it runs with the typed line.</summary>
public sealed class DebugCostomControlData
{
    public string functionName = string.Empty;

    public Action<string>? functionCallBack;
}
