using System.Numerics;
using LevelGen.Kit;
using static LevelGen.Kit.Move;

namespace LevelGen.Levels;

/// <summary>The generated bonus levels and the bonus table's order.</summary>
internal static class BonusLevels
{
    public static readonly string[] PlayOrder = ["Level_4", "Level_5", "Level_6"];

    public static IEnumerable<LevelDraft> All()
    {
        yield break;
    }
}
