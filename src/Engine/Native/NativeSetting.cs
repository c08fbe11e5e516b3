namespace Engine.Native;

/// <summary>One documented setting of the native layer: its key, its default (a bool, an int, a double or a text) and what it does.</summary>
public sealed record NativeSetting
{
    public NativeSetting(string key, object defaultValue, string description)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (defaultValue is not (bool or int or double or string))
        {
            throw new ArgumentException($"The default of the native setting '{key}' must be a bool, an int, a double or a text, not {defaultValue?.GetType().Name ?? "nothing"}.", nameof(defaultValue));
        }
        Key = key;
        Default = defaultValue;
        Description = description;
    }

    public string Key { get; }

    public object Default { get; }

    public string Description { get; }
}
