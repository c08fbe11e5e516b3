using Engine.Runtime;

namespace GameFrame;

/// <summary>The local clock of the object pools; tests replace it.</summary>
internal static class PoolClock
{
    private static Source S => Session.Current.Get<Source>();

    public static Func<DateTime> Now
    {
        get => S.Now;
        set => S.Now = value;
    }

    /// <summary>The clock the pools of this run read.</summary>
    private sealed class Source
    {
        public Func<DateTime> Now = () => WallClock.Now;
    }
}
