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
        foreach (var particles in GetComponentsInChildren<ParticleSystem>(true))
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
        _stopDelay = StartCoroutine(StopLater(DelayDestroy));
    }

    private System.Collections.IEnumerator StopLater(float seconds)
    {
        yield return new Engine.Runtime.WaitForSeconds(seconds);
        _stopDelay = null;
        Stop();
    }

    private void CancelStop()
    {
        if (_stopDelay is not null)
        {
            StopCoroutine(_stopDelay);
            _stopDelay = null;
        }
    }
}
