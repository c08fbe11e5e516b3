using Engine.Platform;

namespace Engine.Runtime;

/// <summary>
/// The log of faults that the frame loop catches and carries on after. The first time a source (a system or a
/// behaviour) throws a kind of exception in a phase, the exception is logged with its stack; after that, the same
/// fault is only counted, and a warning tells how many times it repeated every <see cref="SummarySeconds"/> while it
/// goes on, and once more when it stops (no repeat for <see cref="QuietSeconds"/>) or the world ends. A fault that
/// happens every frame therefore costs a line every few seconds instead of a stack every frame.
/// </summary>
internal sealed class FaultLog
{
    public const double SummarySeconds = 10.0;
    public const double QuietSeconds = 1.0;

    private readonly Dictionary<(object Source, string Phase, Type Kind), Fault> open = new();
    private readonly List<(object Source, string Phase, Type Kind)> quiet = new();

    /// <summary>Logs the fault the first time, counts it after that; <paramref name="now"/> is the world's unscaled time.</summary>
    public void Report(object source, string phase, Exception exception, string where, double now)
    {
        var key = (source, phase, exception.GetType());
        if (open.TryGetValue(key, out var fault))
        {
            fault.Unreported++;
            fault.LastSeen = now;
            return;
        }
        open[key] = new Fault(where, exception.GetType().Name, now);
        Log.Exception(exception, where);
    }

    /// <summary>At the end of a frame: tells how often the open faults repeated, and closes those that went quiet.</summary>
    public void EndFrame(double now)
    {
        if (open.Count == 0)
        {
            return;
        }
        foreach (var (key, fault) in open)
        {
            if (now - fault.LastSeen >= QuietSeconds)
            {
                quiet.Add(key);
                fault.Tell("and then stopped");
            }
            else if (now - fault.LastTold >= SummarySeconds)
            {
                fault.Tell($"in the last {now - fault.LastTold:0} s, and goes on");
                fault.LastTold = now;
            }
        }
        foreach (var key in quiet)
        {
            open.Remove(key);
        }
        quiet.Clear();
    }

    /// <summary>Tells the counts of the faults still open (the world is ending).</summary>
    public void Close()
    {
        foreach (var fault in open.Values)
        {
            fault.Tell("until the world ended");
        }
        open.Clear();
    }

    private sealed class Fault(string where, string kind, double now)
    {
        public int Unreported { get; set; }

        public double LastSeen { get; set; } = now;

        public double LastTold { get; set; } = now;

        public void Tell(string how)
        {
            if (Unreported == 0)
            {
                return;
            }
            Log.Warning($"The {kind} in {where} repeated {Unreported} more time{(Unreported == 1 ? string.Empty : "s")} {how}; its stack is logged above, at the first time.");
            Unreported = 0;
        }
    }
}
