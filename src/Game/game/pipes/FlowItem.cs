using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;

namespace Trellon;

/// <summary>One decorative item running along its flow's path, segment by segment, then hidden and handed back for reuse.</summary>
public class FlowItem : Behaviour
{
    public float DelayDestroy = 0.5f;

    [NotCloned]
    private bool _isFlowing;

    [NotCloned]
    private PipeFlow? _pipeFlow;

    [NotCloned]
    private int _flowIndex;

    [NotCloned]
    private int _nextIndex = 1;

    [NotCloned]
    private float _flowPosition;

    [NotCloned]
    private Coroutine? _stopDelay;

    // The delayed stop at the path's end, kept with its coroutine and restarted for every run of the item.
    [NotCloned]
    private readonly RepeatableDelay _stopLater;

    [NotCloned]
    private bool _stopPending;

    [NotCloned]
    private readonly List<ParticleSystem> _particles = new();

    public FlowItem()
    {
        _stopLater = new RepeatableDelay(StopWhenDue);
    }

    public bool IsFlowing => _isFlowing;

    public void Shoot(PipeFlow flow)
    {
        _pipeFlow = flow;
        Reset();
        GameObject.SetActive(true);
        _isFlowing = true;
        _flowIndex = 0;
        _nextIndex = 1;
        _flowPosition = 0f;
        CancelStop();
    }

    /// <summary>Back at the path's first point with its particles cleared.</summary>
    public void Reset()
    {
        if (_pipeFlow is { FlowPath.Count: > 0 } flow)
        {
            Transform.Position = flow.FlowPath[0];
        }
        GetComponentsInChildren(_particles, true);
        foreach (var particles in _particles)
        {
            particles.Clear();
        }
    }

    public void Stop()
    {
        GameObject.SetActive(false);
        _isFlowing = false;
        _pipeFlow?.Return(this);
        CancelStop();
    }

    /// <summary>The path changed under the item: it is put at its segment's start and stopped.</summary>
    public void LineChange()
    {
        if (!_isFlowing)
        {
            return;
        }
        if (_pipeFlow is { } flow && _nextIndex < flow.FlowPath.Count - 1)
        {
            Transform.Position = flow.FlowPath[_flowIndex];
        }
        Stop();
    }

    protected override void Update()
    {
        if (!_isFlowing || _pipeFlow is not { } flow)
        {
            return;
        }
        var last = flow.FlowPath.Count - 1;
        if (_flowIndex >= last)
        {
            return;
        }
        _flowPosition = MathF.Min(1f, _flowPosition + flow.FlowSpeeds[_flowIndex]);
        Transform.Position = Vector3.Lerp(flow.FlowPath[_flowIndex], flow.FlowPath[_nextIndex], _flowPosition);
        if (_flowPosition < 1f)
        {
            return;
        }
        if (_nextIndex < last)
        {
            _flowIndex++;
            _nextIndex++;
            _flowPosition = 0f;
            return;
        }
        _isFlowing = false;
        _stopPending = true;
        _stopDelay = RestartCoroutine(_stopDelay, _stopLater.Arm(DelayDestroy));
    }

    private void StopWhenDue()
    {
        _stopPending = false;
        Stop();
    }

    private void CancelStop()
    {
        if (_stopPending)
        {
            StopCoroutine(_stopDelay);
            _stopPending = false;
        }
    }
}
