using System.Collections;
using Engine.Core;

namespace Engine.Runtime;

/// <summary>A running coroutine. Yield it from another coroutine to wait until it finishes.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public bool IsDone { get; internal set; }

    internal Behaviour? Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal double WakeTime { get; set; }

    internal int ParkedFrame { get; set; }

    /// <summary>Whether the scheduler holds it in one of its lists, or is advancing it: it cannot be rewound then.</summary>
    internal bool Held { get; set; }

    /// <summary>Starts it over on a new routine; only for a coroutine the scheduler no longer holds.</summary>
    internal void Rewind(IEnumerator routine)
    {
        IsDone = false;
        Stack.Clear();
        Stack.Push(routine);
        Waiting = null;
        WakeTime = 0;
    }
}
