namespace GameFrame;

/// <summary>One stored user variable: a key with a text, an integer and a float slot, each set on its own.</summary>
public sealed class UserVariable
{
    public string Key = string.Empty;
    public string? StrVar;
    public int IntVar;
    public float FloatVar;

    public static UserVariable BuildVariable(string key, float value) => new() { Key = key, FloatVar = value };

    public static UserVariable BuildVariable(string key, int value) => new() { Key = key, IntVar = value };

    public static UserVariable BuildVariable(string key, string value) => new() { Key = key, StrVar = value };

    public static UserVariable BuildVariable(string key, string strVar, int intVar, float floatVar) =>
        new() { Key = key, StrVar = strVar, IntVar = intVar, FloatVar = floatVar };
}
