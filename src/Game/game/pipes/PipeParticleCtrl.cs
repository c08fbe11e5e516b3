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

    /// <summary>The anchor whose water shows now, and the flow kind its water is painted in.</summary>
    [NotCloned]
    private ElectriLineInfo? shownEntry;

    [NotCloned]
    private int shownFlowType = -1;

    /// <summary>Whether an entry's water shows now.</summary>
    public bool ShowsWater => hadPlaye;

    public void SetEnterLinkInfo(PinLinkInfo info) => pinLinkInfo = info;

    /// <summary>Plays the entry effect nearest to the entry point, once until the next stop.</summary>
    public void PlayEffect(string machineId)
    {
        if (hadPlaye)
        {
            RepaintWhenKindChanged();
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
        var animator = EngineObject.IsAlive(chosen.waterAnimation) ? chosen.waterAnimation : null;
        if (animator is null)
        {
            // Without an animation the flow would never be handed on from this group; it goes on after the
            // same short step, and the content is told what to add.
            CLog.Error("Flow anchor '" + chosen.effetctName + "' of '" + Name + "' (group " + machineId + ") has no Animator below it; the flow goes on without its water animation. Add an Engine.Motion.Animator under the anchor.");
            PaintWater(chosen);
            QueueWaterTask(machineId, null);
            return;
        }
        if (animator.Speed == 2f)
        {
            return;
        }
        PaintWater(chosen);
        animator.GameObject.SetActive(true);
        QueueWaterTask(machineId, animator);
    }

    /// <summary>Shows, of the given faucet or shower items, the one the end-effect table names for this controller and the flow kind now entering.</summary>
    public void PlayConfigEffetObj(List<Transform> items)
    {
        var row = GameControl.I.gameModel?.GetEndConnectEffectConfig(Name, pinLinkInfo.flowType);
        if (row is null)
        {
            CLog.Log("配置表找不到配置表 ", Name, " this.pinLinkInfo.flowType ", pinLinkInfo.flowType);
            return;
        }
        foreach (var item in items)
        {
            if (EngineObject.IsAlive(item) && item.Name == row.PraticleRes)
            {
                item.GameObject.SetActive(true);
            }
        }
    }

    public void PlayFaucetEffect()
    {
        if (ParticalRootEffect is not null)
        {
            PlayConfigEffetObj(ParticalRootEffect.particleTrans);
        }
    }

    public void StopFaucetEffect() => HideItems(ParticalRootEffect);

    public void PlayShowerEffect()
    {
        if (showerEffect is not null)
        {
            PlayConfigEffetObj(showerEffect.particleTrans);
        }
    }

    public void StopShowerEffect() => HideItems(showerEffect);

    private static void HideItems(ElectriLineInfo? root)
    {
        if (root is null)
        {
            return;
        }
        foreach (var item in root.particleTrans)
        {
            if (EngineObject.IsAlive(item))
            {
                item.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Water that shows keeps showing while another source feeds the group, in that source's kind.</summary>
    private void RepaintWhenKindChanged()
    {
        if (shownEntry is not null && shownFlowType != pinLinkInfo.flowType)
        {
            PaintWater(shownEntry);
        }
    }

    /// <summary>The anchor's meshes and water strips take the texture of the flow kind, when the table and the loaded textures have one.</summary>
    private void PaintWater(ElectriLineInfo effect)
    {
        shownEntry = effect;
        shownFlowType = pinLinkInfo.flowType;
        if (!ConfigMgr.Instance.dicPipeEffectRes.TryGetValue(pinLinkInfo.flowType, out var row)
            || !ResourceManager.Instance.waterTextures.TryGetValue(row.PrefabRes, out var texture))
        {
            return;
        }
        foreach (var renderer in effect.meshRenderers.Concat<Renderer>(effect.lineRenderers))
        {
            if (EngineObject.IsAlive(renderer))
            {
                renderer.Material.MainTexture = texture;
            }
        }
    }

    private void QueueWaterTask(string machineId, Animator? animator)
    {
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
        shownEntry = null;
        shownFlowType = -1;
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
                    lineRenderers = child.GameObject.GetComponentsInChildren<LineRenderer>(true).ToList(),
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
    private void BeginWaterAnimation(Animator? animator, Task task, float actionTime)
    {
        if (EngineObject.IsAlive(animator))
        {
            animator!.Speed = 2f;
        }
        timerId = GameFrameEntry.GetModule<TimeModule>().AddEngineTimer(actionTime / 2f, true, () => task.OnTaksFinished?.Invoke(), null, null);
    }
}
