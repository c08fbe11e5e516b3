using Engine.Platform;

namespace CommonGameModule.Debugger;

/// <summary>Runs a tester's function with the typed line; a function that fails is logged and the overlay goes on.</summary>
internal static class TestFunctionRunner
{
    public static void Run(string functionName, Action<string>? callBack, string text)
    {
        try
        {
            callBack?.Invoke(text);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"the test function \"{functionName}\"");
        }
    }

    /// <summary>The name of a callback's method, for messages.</summary>
    public static string NameOf(Action<string> callBack) => callBack.Method.Name;
}
