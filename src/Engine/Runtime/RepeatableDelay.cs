using System.Collections;

namespace Engine.Runtime;

/// <summary>
/// A routine that waits a number of scaled seconds, then calls its action and ends: the same steps as an iterator
/// that yields one <see cref="WaitForSeconds"/> and then calls the action. It is armed again for every use, so a
/// behaviour that delays the same work over and over keeps one and, with <see cref="Core.Behaviour.RestartCoroutine"/>,
/// allocates nothing for it.
/// </summary>
public sealed class RepeatableDelay(Action action) : IEnumerator
{
    private WaitForSeconds wait = new(0f);
    private Step next = Step.Done;

    private enum Step
    {
        Wait,
        Call,
        Done,
    }

    public object? Current { get; private set; }

    /// <summary>Rewinds the routine to wait <paramref name="seconds"/> before the action; returns it to be started.</summary>
    public RepeatableDelay Arm(float seconds)
    {
        if (wait.Seconds != seconds)
        {
            wait = new WaitForSeconds(seconds);
        }
        next = Step.Wait;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (next)
        {
            case Step.Wait:
                next = Step.Call;
                Current = wait;
                return true;
            case Step.Call:
                next = Step.Done;
                Current = null;
                action();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Arm(wait.Seconds);
}
