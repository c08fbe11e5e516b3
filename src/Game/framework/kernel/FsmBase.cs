namespace GameFrame;

/// <summary>The owner-independent face of a state machine, as the manager keeps it.</summary>
public abstract class FsmBase
{
    private string fullName = string.Empty;

    protected FsmBase(string? name)
    {
        Name = name ?? string.Empty;
    }

    public string Name { get; }

    /// <summary>The owner type's full name, followed by "." and the name when it is not empty.</summary>
    public virtual string FullName
    {
        get => fullName;
        internal set => fullName = value;
    }

    public abstract Type OwnerType { get; }

    public abstract int FsmStateCount { get; }

    public abstract bool IsRunning { get; }

    public abstract bool IsDestroyed { get; }

    public abstract string? CurrentStateName { get; }

    public abstract float CurrentStateTime { get; }

    internal abstract void Update(float elapseSeconds, float realElapseSeconds);

    internal abstract void Shutdown();

    internal static string MakeFullName(Type ownerType, string? name) =>
        string.IsNullOrEmpty(name) ? ownerType.FullName! : ownerType.FullName + "." + name;
}
