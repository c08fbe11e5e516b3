namespace GameFrame;

/// <summary>The local clock of the object pools; tests replace it.</summary>
internal static class PoolClock
{
    public static Func<DateTime> Now { get; set; } = () => WallClock.Now;
}
