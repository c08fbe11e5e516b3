using System.Numerics;

namespace Engine.Toolkit;

/// <summary>What a toolkit event handler receives: who raised it, where it started, and a way to stop it bubbling up.</summary>
public sealed class EventContext
{
    public EventContext(ToolkitObject initiator, Vector2 stagePosition, object? data = null)
    {
        Initiator = initiator;
        Sender = initiator;
        StagePosition = stagePosition;
        Data = data;
    }

    /// <summary>The object the event started at.</summary>
    public ToolkitObject Initiator { get; }

    /// <summary>The object whose handlers run now (changes as the event bubbles to the parents).</summary>
    public ToolkitObject Sender { get; internal set; }

    /// <summary>The pointer in stage units (top-left origin, y down).</summary>
    public Vector2 StagePosition { get; }

    /// <summary>Extra value: the clicked item for a list's item click.</summary>
    public object? Data { get; }

    public bool IsPropagationStopped { get; private set; }

    /// <summary>Parents will not see this event.</summary>
    public void StopPropagation() => IsPropagationStopped = true;
}
