using System.Globalization;
using Engine.Core;

namespace GameFrame;

/// <summary>
/// Keeps one trigger per red-dot type and the views registered for each type. <see cref="NotifyAll"/>
/// re-evaluates the views of one type and tells those whose state changed to show or hide their dot.
/// </summary>
public sealed class RedDotModule : GameFrameModule
{
    private readonly Dictionary<int, RedDotTriggerBase> triggers = new();
    private readonly Dictionary<int, List<RedDotItemBase>> items = new();

    public override int Priority => ModulePriority.RedDotModule;

    public override void Init()
    {
        triggers.Clear();
        items.Clear();
        Engine.Platform.Log.Info("初始化RedDotModule完成");
        CompleteInit();
    }

    /// <summary>Creates one trigger per red-dot type from the running game's trigger classes.</summary>
    public override void Start()
    {
        foreach (var (type, attribute) in GameCodeTypes.WithAttribute<RedDotTrigger>())
        {
            if (!type.IsPublic || type.IsAbstract || !typeof(RedDotTriggerBase).IsAssignableFrom(type))
            {
                continue;
            }
            Engine.Platform.Log.Info(type.FullName ?? type.Name);
            if (attribute.GameName != AppSetting.MineGameName)
            {
                continue;
            }
            var trigger = (RedDotTriggerBase)Activator.CreateInstance(type)!;
            if (triggers.ContainsKey(attribute.RedDotType))
            {
                CLog.Warning(string.Format(CultureInfo.InvariantCulture, "RedDotModule---注册红点触发器时，检测到有红点类型【{0}】有重复的触发器，程序将使用最新的触发器", attribute.RedDotType));
            }
            triggers[attribute.RedDotType] = trigger;
        }
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown()
    {
    }

    /// <summary>Re-evaluates every live view of the type over all of its types and applies the changed states.</summary>
    public void NotifyAll(int redDotType, RedDotArgsBase? args)
    {
        if (!items.TryGetValue(redDotType, out var views))
        {
            return;
        }
        foreach (var view in views.ToList())
        {
            if (EngineObject.IsAlive(view))
            {
                view.ApplyRedDot(IsShow(view, args), false);
            }
        }
    }

    /// <summary>Whether any of the view's types has a trigger that shows the dot for these arguments.</summary>
    internal bool IsShow(RedDotItemBase view, RedDotArgsBase? args)
    {
        foreach (var type in view.RedDotTypes ?? Array.Empty<int>())
        {
            if (triggers.TryGetValue(type, out var trigger) && trigger.ShowRedDot(args))
            {
                return true;
            }
        }
        return false;
    }

    internal void RegisterItem(RedDotItemBase view)
    {
        foreach (var type in view.RedDotTypes ?? Array.Empty<int>())
        {
            if (!items.TryGetValue(type, out var views))
            {
                views = new List<RedDotItemBase>();
                items.Add(type, views);
            }
            views.Add(view);
        }
    }

    /// <summary>Removes the view from the lists of all its types.</summary>
    internal void UnregisterItem(RedDotItemBase view)
    {
        foreach (var views in items.Values)
        {
            views.RemoveAll(v => ReferenceEquals(v, view));
        }
    }

    /// <summary>How many registrations the view holds (over all types).</summary>
    internal int RegistrationCount(RedDotItemBase view) => items.Values.Sum(list => list.Count(v => ReferenceEquals(v, view)));
}
