using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using GameFrame;

namespace Trellon;

/// <summary>
/// Shows a group's flow: the entry effect nearest to where the flow comes in plays, and its water animation is
/// queued per flow kind, so the next groups are updated only once the animations of that kind have run.
/// </summary>
public class PipeParticleCtrl : Behaviour
{
    public const string DefaultTaskName = "defaultTaskName";

    /// <summary>Where flow enters by default; set by the content.</summary>
    public Transform? warterEnterPos;

    [NotCloned]
    public TaskQueue taskQueue = new();

    [NotCloned]
    public List<ElectriLineInfo> lineEffets = new();

    [NotCloned]
    public ElectriLineInfo? showerEffect;

    [NotCloned]
    public ElectriLineInfo? ParticalRootEffect;

    [NotCloned]
    public PinLinkInfo pinLinkInfo = new();

    [NotCloned]
    public bool hadPlaye;

    [NotCloned]
    public int timerId;

    public void SetEnterLinkInfo(PinLinkInfo info) => pinLinkInfo = info;

    /// <summary>Plays the entry effect nearest to the entry point, once until the next stop.</summary>
    public void PlayEffect(string machineId)
    {
        if (hadPlaye)
        {
            return;
        }
        var chosen = NearestEntry();
        if (chosen?.enterPos is not { } anchor)
        {
            return;
        }
        hadPlaye = true;
        anchor.GameObject.SetActive(true);
        chosen.particleSystem?.Play();
        var animator = chosen.waterAnimation;
        if (animator is null || animator.Speed == 2f)
        {
            return;
        }
        animator.GameObject.SetActive(true);
        var actionTime = 8f / TimeUtil.fps;
        var task = new Task(DefaultTaskName);
        AnimationTaskUtil.AddAmimationTask(machineId, pinLinkInfo.flowType, () => BeginWaterAnimation(animator, task, actionTime), task);
    }

    public void StopEffect(string machineId)
    {
        pinLinkInfo.linkWater = false;
        pinLinkInfo.flowType = -1;
        foreach (var effect in lineEffets)
        {
            effect.particleSystem?.Stop();
            if (EngineObject.IsAlive(effect.waterAnimation))
            {
                effect.waterAnimation!.Speed = 0f;
            }
            if (EngineObject.IsAlive(effect.enterPos))
            {
                effect.enterPos!.GameObject.SetActive(false);
            }
        }
        hadPlaye = false;
    }

    protected override void Awake()
    {
        pinLinkInfo = new PinLinkInfo();
        if (EngineObject.IsAlive(warterEnterPos))
        {
            pinLinkInfo.latelyPos = warterEnterPos!.Position;
        }
        foreach (var child in Transform.Children)
        {
            if (child.Name.Contains("enterPos", StringComparison.Ordinal))
            {
                lineEffets.Add(new ElectriLineInfo
                {
                    enterPos = child,
                    particleSystem = child.GameObject.GetComponentInChildren<ParticleSystem>(true),
                    waterAnimation = child.GameObject.GetComponentInChildren<Animator>(true),
                    meshRenderers = child.GameObject.GetComponentsInChildren<MeshRenderer>(true).ToList(),
                    effetctName = child.Name,
                });
            }
            else if (child.Name == "ShowerRoom")
            {
                showerEffect = RootOf(child);
            }
            else if (child.Name == "ParticalRoot")
            {
                ParticalRootEffect = RootOf(child);
            }
        }
        StopEffect("初始化停止");
    }

    private static ElectriLineInfo RootOf(Transform root) =>
        new() { enterPos = root, particleTrans = root.Children.ToList(), effetctName = root.Name };

    private ElectriLineInfo? NearestEntry()
    {
        ElectriLineInfo? chosen = null;
        var best = 999999f;
        foreach (var effect in lineEffets)
        {
            if (!EngineObject.IsAlive(effect.enterPos))
            {
                continue;
            }
            var distance = System.Numerics.Vector3.Distance(effect.enterPos!.Position, pinLinkInfo.latelyPos);
            if (distance < best)
            {
                best = distance;
                chosen = effect;
            }
        }
        return chosen;
    }

    /// <summary>The queued step: the water runs for half the action time, then the task reports its end (even if the controller went away).</summary>
    private void BeginWaterAnimation(Animator animator, Task task, float actionTime)
    {
        if (EngineObject.IsAlive(animator))
        {
            animator.Speed = 2f;
        }
        timerId = GameFrameEntry.GetModule<TimeModule>().AddEngineTimer(actionTime / 2f, true, () => task.OnTaksFinished?.Invoke(), null, null);
    }
}
