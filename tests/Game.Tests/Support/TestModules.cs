// Framework modules that later work builds, stood in here by recording modules with the same names and priorities.
// The registry accepts them because their namespace is under "GameFrame.".
namespace GameFrame.TestModules;

/// <summary>A module that writes each lifecycle call to <see cref="Journal"/>; it completes its initialisation at once.</summary>
public abstract class RecordingModule : GameFrameModule
{
    private static readonly AsyncLocal<List<string>?> FlowJournal = new();

    /// <summary>The lifecycle calls of this test's recording modules (tests side by side each keep their own).</summary>
    public static List<string> Journal => FlowJournal.Value ??= new List<string>();

    public bool CompleteInitAtOnce { get; set; } = true;

    public void FinishInit() => CompleteInit();

    public override void Init()
    {
        Journal.Add("Init:" + GetType().Name);
        if (CompleteInitAtOnce)
        {
            CompleteInit();
        }
    }

    public override void Start() => Journal.Add("Start:" + GetType().Name);

    public override void Update(float elapseSeconds, float realElapseSeconds) => Journal.Add("Update:" + GetType().Name);

    public override void Shutdown() => Journal.Add("Shutdown:" + GetType().Name);
}

public sealed class VersionMondule : RecordingModule
{
    public override int Priority => ModulePriority.VersionMondule;
}

public sealed class AssetbundleModule : RecordingModule
{
    public override int Priority => ModulePriority.AssetbundleModule;
}

public sealed class ResourcesModule : RecordingModule
{
    public override int Priority => 119;
}

public sealed class UIModule : RecordingModule
{
    public override int Priority => ModulePriority.UIModule;
}

public sealed class LangModule : RecordingModule
{
    public override int Priority => ModulePriority.LangModule;
}

public sealed class RedDotModule : RecordingModule
{
    public override int Priority => ModulePriority.RedDotModule;
}

public sealed class EffectModule : RecordingModule
{
    public override int Priority => ModulePriority.EffectModule;
}

public sealed class MineGameLogicModule : RecordingModule
{
    public override int Priority => ModulePriority.GameModuleLogicModule;
}

public sealed class ObjectPoolManager : RecordingModule
{
    public override int Priority => ModulePriority.ObjectPoolPriority;
}

public sealed class TieA : RecordingModule
{
    public override int Priority => 50;
}

public sealed class TieB : RecordingModule
{
    public override int Priority => 50;
}

public sealed class TieC : RecordingModule
{
    public override int Priority => 50;
}

/// <summary>A module whose update fails.</summary>
public sealed class ThrowingModule : RecordingModule
{
    public override int Priority => 5;

    public override void Update(float elapseSeconds, float realElapseSeconds) => throw new InvalidOperationException("module update failed");
}
