using System.Numerics;

namespace Engine.Runtime;

/// <summary>
/// What the engine learns from the program that hosts it: the product name (window title, data folder, crash
/// reports), the logical canvas size, the sorting layers from the bottom up (the first is the one unknown names fall
/// back to) and the assemblies whose component types content may name. The host's boot builds them once and hands
/// them over with <see cref="Install"/> (or a world made with them); they live in the session, so every run of a
/// process can have its own.
/// </summary>
public sealed record HostSettings
{
    public string ProductName { get; init; } = string.Empty;

    public int CanvasWidth { get; init; }

    public int CanvasHeight { get; init; }

    /// <summary>The sorting layers, bottom to top; each keeps its position as its id.</summary>
    public IReadOnlyList<string> SortingLayers { get; init; } = [];

    /// <summary>Assemblies loaded on first use so their component types resolve by name; the engine's own always are.</summary>
    public IReadOnlyList<string> ComponentAssemblies { get; init; } = [];

    public Vector2 CanvasSize => new(CanvasWidth, CanvasHeight);

    /// <summary>The settings of the current session; a clear error when the host has not installed any.</summary>
    public static HostSettings Current => Session.Current.Find<HostSettings>()
        ?? throw new InvalidOperationException(
            "The engine has no host settings (product name, canvas size, sorting layers): the host's boot hands them over with HostSettings.Install, or makes its world with them, before anything reads them.");

    /// <summary>The settings of the current session, when the host installed some.</summary>
    public static HostSettings? Find() => Session.Current.Find<HostSettings>();

    /// <summary>Checks the settings and makes them the current session's.</summary>
    public static HostSettings Install(HostSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        Session.Current.Set(settings);
        return settings;
    }

    /// <summary>Throws, naming every missing or wrong setting, unless all required ones are set.</summary>
    public void Validate()
    {
        var problems = new List<string>();
        if (string.IsNullOrWhiteSpace(ProductName))
        {
            problems.Add("the product name is empty");
        }
        else if (ProductName.IndexOfAny(['/', '\\', '\0']) >= 0 || ProductName is "." or "..")
        {
            problems.Add($"the product name \"{ProductName}\" cannot name a folder");
        }
        if (CanvasWidth <= 0 || CanvasHeight <= 0)
        {
            problems.Add($"the canvas size {CanvasWidth}x{CanvasHeight} is not a positive width and height");
        }
        if (SortingLayers.Count == 0)
        {
            problems.Add("no sorting layer is named (the first one is the default layer)");
        }
        else if (SortingLayers.Any(string.IsNullOrWhiteSpace) || SortingLayers.Distinct(StringComparer.Ordinal).Count() != SortingLayers.Count)
        {
            problems.Add($"the sorting layers ({string.Join(", ", SortingLayers.Select(l => $"\"{l}\""))}) need distinct, non-empty names");
        }
        if (ComponentAssemblies.Any(string.IsNullOrWhiteSpace))
        {
            problems.Add("a component assembly name is empty");
        }
        if (problems.Count > 0)
        {
            throw new ArgumentException($"The host settings cannot be used: {string.Join("; ", problems)}. Set them in the host's boot.", nameof(HostSettings));
        }
    }
}
