/*
 * Keeps one typed value that code knowing only Variable reads and writes as object.
 */
namespace GameFrame;

/// <summary>A state-machine value of type T.</summary>
public class Variable<T> : Variable
{
    public Variable()
    {
        Value = default!;
    }

    public Variable(T value)
    {
        Value = value;
    }

    public T Value { get; set; }

    public override Type Type => typeof(T);

    public override object? GetValue() => Value;

    /// <summary>
    /// Unboxing needs the exact type: a boxed int fails when T is long, as does null for a
    /// non-nullable struct.
    /// </summary>
    public override void SetValue(object? value) => Value = (T)value!;

    public override void Reset() => Value = default!;

    public override string ToString() => Value?.ToString() ?? "null";
}
