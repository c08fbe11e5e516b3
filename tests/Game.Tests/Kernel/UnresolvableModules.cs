// Module types the registry must refuse although they sit under "GameFrame.".
namespace GameFrame.TestModules;

public static class ModuleHolder
{
    /// <summary>Named "GameFrame.TestModules.NestedModule" by namespace and name, which no library defines.</summary>
    public sealed class NestedModule : RecordingModule
    {
    }
}

/// <summary>Has no constructor without arguments, so the registry cannot create it.</summary>
public sealed class NeedsArgumentModule : RecordingModule
{
    public NeedsArgumentModule(int priority)
    {
        Priority = priority;
    }

    public override int Priority { get; }
}
