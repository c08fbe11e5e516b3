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

    /// <summary>The smallest number the setting takes (numbers only); none when unset.</summary>
    public double? Minimum { get; init; }

    /// <summary>The largest number the setting takes (numbers only); none when unset.</summary>
    public double? Maximum { get; init; }

    /// <summary>The only texts the setting takes (texts only); any text when unset.</summary>
    public IReadOnlyList<string>? Choices { get; init; }

    /// <summary>Whether a value of the setting's type lies in its range: a finite number within the bounds, one of the choices.</summary>
    public bool Accepts(object value) => value switch
    {
        double d => double.IsFinite(d) && d >= (Minimum ?? double.MinValue) && d <= (Maximum ?? double.MaxValue),
        int i => i >= (Minimum ?? int.MinValue) && i <= (Maximum ?? int.MaxValue),
        string s => Choices is null || Choices.Contains(s, StringComparer.Ordinal),
        _ => true,
    };

    /// <summary>What the setting takes, in words, for the messages that refuse a value.</summary>
    public string Expected() => Default switch
    {
        bool => "true or false",
        int or double when Minimum is not null || Maximum is not null =>
            $"{(Default is int ? "a whole number" : "a number")} from {Bound(Minimum, "any")} to {Bound(Maximum, "any")}",
        int => "a whole number",
        double => "a finite number",
        _ when Choices is not null => "one of " + string.Join(", ", Choices),
        _ => "a text",
    };

    private static string Bound(double? bound, string none) =>
        bound?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? none;
}
