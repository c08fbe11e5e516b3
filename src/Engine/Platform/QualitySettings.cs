using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// The engine's quality levels and the current one. Choosing a level hands its settings to the current world's
/// backend, which applies them at once (the desktop window changes its frame cap and how the canvas is scaled).
/// The current level belongs to the run's session; a new run starts at <see cref="DefaultLevel"/>.
/// </summary>
public static class QualitySettings
{
    private static readonly QualityLevel[] Levels =
    [
        new("Fastest", 30, TextureFilterMode.Point),
        new("Fast", 30, TextureFilterMode.Bilinear),
        new("Good", 60, TextureFilterMode.Point),
        new("Beautiful", 60, TextureFilterMode.Bilinear),
        new("Fantastic", 120, TextureFilterMode.Bilinear),
        new("Uncapped", 0, TextureFilterMode.Bilinear),
    ];

    /// <summary>The level the game starts in.</summary>
    public const int DefaultLevel = 3;

    public static IReadOnlyList<QualityLevel> All => Levels;

    public static string[] Names { get; } = Levels.Select(l => l.Name).ToArray();

    public static int Current => Session.Current.Get<Chosen>().Level;

    public static QualityLevel CurrentLevel => Levels[Current];

    /// <summary>Makes <paramref name="index"/> the current level and applies it; false for an index that names no level.</summary>
    public static bool SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        if ((uint)index >= (uint)Levels.Length)
        {
            Log.Warning($"There is no quality level {index}; the levels are 0 to {Levels.Length - 1} ({string.Join(", ", Names)}).");
            return false;
        }
        Session.Current.Get<Chosen>().Level = index;
        if (World.HasCurrent)
        {
            World.Current.Backend.ApplyQuality(Levels[index], applyExpensiveChanges);
        }
        return true;
    }

    /// <summary>The level chosen in this run.</summary>
    private sealed class Chosen
    {
        public int Level = DefaultLevel;
    }
}
