/*
 * Emits items at a steady interval and separately times an end action. Flow arms the run, Update
 * counts frame time and calls ShootItem, and ShootItem takes an idle item or instantiates the
 * template. Return puts a stopped item back on the idle list. The end action hangs on a coroutine
 * that waits FlowTime seconds, not on an item's arrival, so shooting goes on after it until Stop,
 * unless OnlyOnce ended it after one item.
 */
using System.Numerics;
using Engine.Core;
using Engine.Runtime;
using GameFrame;

namespace Trellon;

/// <summary>
/// Decorative flow: copies of an item template shot one by one along a fixed path of world points, each crossing
/// the whole path in <see cref="FlowTime"/> × 50 frames. Stopped items are kept for reuse under the flow object.
/// </summary>
public class PipeFlow : Behaviour
{
    public const float FramesPerSecond = 50f;

    public FlowItem? ItemTemplate;

    public float FlowTime = 1f;

    public float FlowInterval = 0.5f;

    public bool OnlyOnce;

    public bool IsFLowObj;

    public List<Vector3> FlowPath = new();

    [NotCloned]
    public List<float> FlowSpeeds = new();

    /// <summary>
    /// Idle items only: ShootItem takes from the front, Return appends at the back.
    /// </summary>
    [NotCloned]
    public List<FlowItem> Items = new();

    [NotCloned]
    public List<FlowItem> CatchItem = new();

    [NotCloned]
    public Vector3 lastObjPos;

    [NotCloned]
    private bool _isInit;

    [NotCloned]
    private bool _isFlowing;

    [NotCloned]
    private float _flowInterval;

    [NotCloned]
    private Action? _actionTrigger;

    [NotCloned]
    private Coroutine? _actionDelay;

    public bool IsFlowing => _isFlowing;

    /// <summary>Per-segment share of the segment covered per frame, so that an item crosses the path in FlowTime × 50 frames.</summary>
    public void Init()
    {
        // Flow and Awake skip Init once this is set, so later changes to FlowPath or FlowTime
        // leave the speeds as they are until Init is called directly.
        _isInit = true;
        FlowSpeeds.Clear();
        var total = 0f;
        for (var i = 1; i < FlowPath.Count; i++)
        {
            total += Vector3.Distance(FlowPath[i - 1], FlowPath[i]);
        }
        for (var i = 1; i < FlowPath.Count; i++)
        {
            // With points at 0, 3 and 4 on a line and FlowTime 1, the shares are 0.75 and 0.25,
            // giving 37.5 and 12.5 frames and speeds of about 0.027 and 0.08. A zero-length
            // segment gets speed 1, which avoids dividing by zero.
            var share = total > 0f ? Vector3.Distance(FlowPath[i - 1], FlowPath[i]) / total : 1f;
            var frames = share * FlowTime * FramesPerSecond;
            FlowSpeeds.Add(frames > 0f ? 1f / frames : 1f);
        }
        lastObjPos = Transform.Position;
    }

    public void Flow(Action? endAction)
    {
        if (FlowPath.Count < 2)
        {
            CLog.Warning("路径点数量必须大于等于2！");
            return;
        }
        if (!EngineObject.IsAlive(ItemTemplate))
        {
            CLog.Warning("ItemTemplate不能为空！");
            return;
        }
        if (!_isInit)
        {
            Init();
        }
        _isFlowing = true;
        // Starting with a full interval makes the next Update shoot at once instead of waiting.
        _flowInterval = FlowInterval;
        _actionTrigger = endAction;
        // A restart drops the previous run's pending end action without running it.
        CancelDelay();
        if (endAction is not null)
        {
            _actionDelay = DelayExecute(endAction, FlowTime);
        }
    }

    public void FlowInTask(Action finished) => Flow(finished);

    public void Stop()
    {
        _isFlowing = false;
        CancelDelay();
        foreach (var item in GetComponentsInChildren<FlowItem>(true))
        {
            // The template may itself sit below this object, and it is not a shot item.
            if (item != ItemTemplate)
            {
                item.Stop();
            }
        }
    }

    public void ShootItem()
    {
        FlowItem item;
        if (Items.Count == 0)
        {
            var made = EngineObject.Instantiate(ItemTemplate!.GameObject, Transform);
            made.Name = Transform.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            item = made.GetComponent<FlowItem>()!;
            CatchItem.Add(item);
        }
        else
        {
            item = Items[0];
            Items.RemoveAt(0);
        }
        item.Shoot(this);
    }

    /// <summary>Moves the path with the flow object when the object has moved; the game itself does not call it.</summary>
    public void SysFlowPathToParentPos()
    {
        var position = Transform.Position;
        if (position == lastObjPos)
        {
            return;
        }
        var delta = position - lastObjPos;
        // Shifting all points equally keeps the segment lengths, so FlowSpeeds stays valid.
        for (var i = 0; i < FlowPath.Count; i++)
        {
            FlowPath[i] += delta;
        }
        lastObjPos = position;
        CLog.Log("跟随父节点刷新坐标");
    }

    public Coroutine DelayExecute(Action action, float seconds) => StartCoroutine(Delayed(action, seconds));

    /// <summary>A stopped item comes back for reuse.</summary>
    internal void Return(FlowItem item)
    {
        // An item listed twice could be handed out for two shots at the same time.
        if (!Items.Contains(item))
        {
            Items.Add(item);
        }
    }

    protected override void Awake()
    {
        if (!_isInit)
        {
            Init();
        }
    }

    protected override void Start()
    {
        if (IsFLowObj)
        {
            Flow(() => { });
        }
    }

    protected override void Update()
    {
        if (!_isFlowing)
        {
            return;
        }
        _flowInterval += Time.DeltaTime;
        if (_flowInterval < FlowInterval)
        {
            return;
        }
        // The overshoot is discarded, so a long frame shoots one item, not several.
        _flowInterval = 0f;
        ShootItem();
        if (OnlyOnce)
        {
            _isFlowing = false;
        }
    }

    private void CancelDelay()
    {
        if (_actionDelay is not null)
        {
            StopCoroutine(_actionDelay);
            _actionDelay = null;
        }
    }

    private static System.Collections.IEnumerator Delayed(Action action, float seconds)
    {
        yield return new Engine.Runtime.WaitForSeconds(seconds);
        action();
    }
}
