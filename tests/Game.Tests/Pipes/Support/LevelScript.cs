using System.Numerics;
using System.Text.Json;
using LevelChecker;

namespace Game.Tests.Pipes.Support;

/// <summary>
/// A level's scripted moves, read from the "Level_N.solution.json" beside its template: each move is a tap at a
/// level-space point followed by a wait; "expect" names the outcome of each script ("win", "loss", or "open").
/// </summary>
public sealed class LevelScript
{
    private readonly JsonElement root;

    private LevelScript(JsonElement root) => this.root = root;

    public static LevelScript Of(string level)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(BuiltContent.LevelFolder, level + ".solution.json")));
        return new LevelScript(doc.RootElement.Clone());
    }

    public string Expected(string script) => root.GetProperty("expect").GetProperty(script).GetString()!;

    public IReadOnlyList<(Vector2 Point, float Wait)> Moves(string script) =>
        root.GetProperty(script).EnumerateArray()
            .Select(LevelMove.Read).Select(m => (m.From, m.Wait))
            .ToList();

    /// <summary>The moves of a script: taps, and drags from a point to another (pressed, moved, let go).</summary>
    public IReadOnlyList<LevelMove> Steps(string script) =>
        root.GetProperty(script).EnumerateArray().Select(LevelMove.Read).ToList();

    /// <summary>Every (level, script) pair that the level files declare with that outcome.</summary>
    public static IEnumerable<object[]> Scripts(string outcome)
    {
        foreach (var file in Directory.GetFiles(BuiltContent.LevelFolder, "*.solution.json").Order())
        {
            var level = Path.GetFileName(file)[..^".solution.json".Length];
            foreach (var expectation in Of(level).root.GetProperty("expect").EnumerateObject())
            {
                if (expectation.Value.GetString() == outcome)
                {
                    yield return new object[] { level, expectation.Name };
                }
            }
        }
    }
}
