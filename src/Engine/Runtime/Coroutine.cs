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
}
