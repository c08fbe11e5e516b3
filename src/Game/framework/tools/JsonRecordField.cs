/*
 * Assigns parsed values to a single field of a record through typed setters. The reader picks the
 * setter that fits the kind of Shape; each setter is built from the field's reflection data on its
 * first call and then kept, so a field absent from the texts costs no setter.
 */
using System.Reflection;

namespace GameFrame;

/// <summary>One public field of a record: its place in declaration order, its shape and compiled setters.</summary>
internal sealed class JsonRecordField
{
    private readonly FieldInfo info;
    private JsonRecordShape? shape;
    private Action<object, int>? setInt;
    private Action<object, long>? setLong;
    private Action<object, float>? setFloat;
    private Action<object, double>? setDouble;
    private Action<object, bool>? setBool;
    private Action<object, object?>? setObject;

    public JsonRecordField(int index, FieldInfo field)
    {
        Index = index;
        info = field;
    }

    /// <summary>
    /// The reader uses this as a bit number in a 64-bit set of fields already read, so two fields
    /// need different values.
    /// </summary>
    public int Index { get; }

    public JsonRecordShape Shape => shape ??= JsonRecordShape.For(info.FieldType);

    public void SetInt(object record, int value) => (setInt ??= Setter<int>())(record, value);

    public void SetLong(object record, long value) => (setLong ??= Setter<long>())(record, value);

    public void SetFloat(object record, float value) => (setFloat ??= Setter<float>())(record, value);

    public void SetDouble(object record, double value) => (setDouble ??= Setter<double>())(record, value);

    public void SetBool(object record, bool value) => (setBool ??= Setter<bool>())(record, value);

    public void SetObject(object record, object? value) => (setObject ??= Setter<object?>())(record, value);

    private Action<object, T> Setter<T>() => JsonFieldAccess.Setter<T>(info);
}
