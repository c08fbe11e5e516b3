using Engine.Platform;

namespace CommonGameModule.Debugger;

/// <summary>Test functions in registration order, each callback once, run with the typed line; a failing one is logged.</summary>
internal sealed class TestFunctionList<TData> where TData : TestFunctionData, new()
{
    private readonly List<TData> functions = new();
    private readonly Dictionary<Action<string>, TData> byCallBack = new();

    public IReadOnlyList<TData> Functions => functions;

    /// <summary>Adds the function; false when its callback is missing or already registered.</summary>
    public bool Add(string functionName, Action<string>? functionCallBack)
    {
        if (functionCallBack is null || byCallBack.ContainsKey(functionCallBack))
        {
            return false;
        }
        var data = new TData { functionName = functionName, functionCallBack = functionCallBack };
        functions.Add(data);
        byCallBack.Add(functionCallBack, data);
        return true;
    }

    public void SetName(Action<string>? functionCallBack, string name)
    {
        if (functionCallBack is not null && byCallBack.TryGetValue(functionCallBack, out var data))
        {
            data.functionName = name;
        }
    }

    /// <summary>Runs the function at <paramref name="index"/> with <paramref name="text"/>, as its button does.</summary>
    public void Press(int index, string text)
    {
        if (index < 0 || index >= functions.Count)
        {
            return;
        }
        var data = functions[index];
        try
        {
            data.functionCallBack?.Invoke(text);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"the test function \"{data.functionName}\"");
        }
    }

    public void Clear()
    {
        functions.Clear();
        byCallBack.Clear();
    }
}
