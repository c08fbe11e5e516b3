using LevelGen.Kit;

namespace LevelGen.Levels;

/// <summary>The generated common levels, and the play order of the whole common table (hand-made levels included).</summary>
internal static class CommonLevels
{
    public static readonly string[] PlayOrder =
    [
        "Level_1", "Level_3", "Level_6", "Level_4", "Level_5", "Level_7", "Level_11", "Level_8", "Level_9", "Level_10",
    ];

    public static IEnumerable<LevelDraft> All()
    {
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
        yield return MixedLevels.GuardHead();
        yield return PinLevels.HotBath();
        yield return PinLevels.Chain();
        yield return PinLevels.ThreeTanks();
        yield return HeadLevels.ElbowChain();
        yield return HoseLevels.HotHose();
        yield return MixedLevels.TeeAndPin();
        yield return HoseLevels.TwoWays();
        yield return MixedLevels.Everything();
    }
}
