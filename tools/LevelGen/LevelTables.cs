using System.Text.Json;
using System.Text.Json.Nodes;

namespace LevelGen;

/// <summary>
/// The common level table (ids 1 to n in play order, the coins of level n being 5n + 5) and the bonus level table
/// (ids from 101, 50 coins each).
/// </summary>
internal static class LevelTables
{
    public const int BonusCoins = 50;

    public static int CommonCoins(int id) => 5 * id + 5;

    public static string Common(IReadOnlyList<string> levels) =>
        Table(levels.Select((level, i) => Row(i + 1, level, CommonCoins(i + 1), sequence: true)));

    public static string Bonus(IReadOnlyList<string> levels) =>
        Table(levels.Select((level, i) => Row(101 + i, level, BonusCoins, sequence: false)));

    private static JsonObject Row(int id, string level, int coins, bool sequence)
    {
        var row = new JsonObject { ["id"] = id };
        if (sequence)
        {
            row["secquence"] = id;
        }
        row["bonus"] = new JsonArray(new JsonObject { ["datas"] = new JsonArray(1, coins) });
        row["levelRes"] = level;
        return row;
    }

    private static string Table(IEnumerable<JsonObject> rows) =>
        new JsonObject { ["Datas"] = new JsonArray(rows.Select(r => (JsonNode)r).ToArray()) }.ToJsonString(new JsonSerializerOptions { WriteIndented = true, IndentSize = 1 }) + "\n";
}
