namespace Engine.Motion;

/// <summary>A tween that moves one value from where it is when the tween starts to <see cref="EndValue"/>.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate, object? target) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        EndValue = endValue;
        StartValue = endValue;
        SetTarget(target);
        Register();
    }

    /// <summary>The value read when the tween started (the end value until then).</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    protected override void OnStart() => StartValue = getter();

    protected override void Apply(float easedProgress, float time) => setter(interpolate(StartValue, EndValue, easedProgress));
}
