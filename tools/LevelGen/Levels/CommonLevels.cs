using LevelGen.Kit;

namespace LevelGen.Levels;

/// <summary>The common levels, and the play order of the common table.</summary>
internal static class CommonLevels
{
    /// <summary>
    /// The common table in play order, rising in difficulty. The game plays a bonus level in place of every fourth
    /// level, so rows 4, 8, 12... come up only when a level is drawn at random past the end of the table: they hold
    /// variations, never the first level of a piece.
    /// </summary>
    public static readonly string[] PlayOrder =
    [
        "Level_1", "Level_11", "Level_5", "Level_3",
        "Level_4", "Level_21", "Level_7", "Level_14",
        "Level_6", "Level_15", "Level_9", "Level_19",
        "Level_12", "Level_10", "Level_8", "Level_24",
        "Level_17", "Level_18", "Level_13", "Level_28",
        "Level_16", "Level_20", "Level_22", "Level_30",
        "Level_26", "Level_27", "Level_25", "Level_31",
        "Level_23", "Level_29",
    ];

    public static IEnumerable<LevelDraft> All()
    {
        yield return FirstLevels.OnePin();
        yield return FirstLevels.WrongTank();
        yield return FirstLevels.TwoSources();
        yield return FirstLevels.PinInTheWay();
        yield return FirstLevels.PinsInARow();
        yield return FirstLevels.WrongPinBeside();
        yield return PinLevels.TwoTanks();
        yield return PinLevels.KeptIn();
        yield return PinLevels.Guard();
        yield return PinLevels.Crossed();
        yield return HeadLevels.Elbow();
        yield return HeadLevels.TwoInARow();
        yield return HeadLevels.PinThenHead();
        yield return HoseLevels.HoseAndPin();
        yield return HoseLevels.Crossing();
        yield return HoseLevels.HoseAndHead();
        yield return MixedLevels.TwoShowers();
        yield return PinLevels.HotBath();
        yield return PinLevels.Chain();
        yield return PinLevels.ThreeTanks();
        yield return HeadLevels.ElbowChain();
        yield return HoseLevels.HotHose();
        yield return MixedLevels.TeeAndPin();
        yield return HoseLevels.TwoWays();
        yield return MixedLevels.Everything();
        yield return MixedLevels.HotTwoHeads();
        yield return MixedLevels.HoseAndLocks();
        yield return FirstToolLevels.OneHead();
        yield return FirstToolLevels.TwoHeads();
        yield return FirstToolLevels.OneHose();
        yield return FirstToolLevels.TwoHoses();
    }
}
