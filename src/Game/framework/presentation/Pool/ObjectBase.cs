using System.Globalization;

namespace GameFrame;

/// <summary>A pooled thing with its name, lock, release priority and last use time; derived kinds free the thing in <see cref="Release"/>.</summary>
public abstract class ObjectBase
{
    private readonly string name;
    private readonly object target;
    private int hashCode;

    protected ObjectBase(object target) : this(string.Empty, target, false, 0)
    {
    }

    protected ObjectBase(string? name, object target) : this(name, target, false, 0)
    {
    }

    protected ObjectBase(string? name, object target, bool locked) : this(name, target, locked, 0)
    {
    }

    protected ObjectBase(string? name, object target, int priority) : this(name, target, false, priority)
    {
    }

    protected ObjectBase(string? name, object? target, bool locked, int priority)
    {
        this.name = name ?? string.Empty;
        this.target = target ?? throw new GameFrameException(string.Format(CultureInfo.InvariantCulture, "Target '{0}' is invalid.", this.name));
        Locked = locked;
        Priority = priority;
        LastUseTime = PoolClock.Now();
    }

    public string Name => name;

    public object Target => target;

    /// <summary>The target's hash, worked out on first read.</summary>
    public virtual int HashCode
    {
        get
        {
            if (hashCode == 0)
            {
                hashCode = target.GetHashCode();
            }
            return hashCode;
        }
        set => hashCode = value;
    }

    /// <summary>A locked object is never released, except when its pool shuts down.</summary>
    public bool Locked { get; set; }

    /// <summary>Release order: lower values go first.</summary>
    public int Priority { get; set; }

    /// <summary>Local time of the last spawn or give-back.</summary>
    public DateTime LastUseTime { get; internal set; }

    public virtual void OnSpawn()
    {
    }

    public virtual void OnUnspawn()
    {
    }

    /// <summary>Frees the target.</summary>
    public abstract void Release();
}
