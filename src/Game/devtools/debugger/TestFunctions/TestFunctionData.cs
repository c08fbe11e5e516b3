namespace CommonGameModule.Debugger;

/// <summary>A test function: the button's text and what it runs with the typed line.</summary>
public abstract class TestFunctionData
{
    public string functionName = string.Empty;

    public Action<string>? functionCallBack;
}
