using System.Reflection;
using System.Reflection.Emit;

namespace GameFrame;

/// <summary>
/// Typed getters and setters of a record's field, emitted as small methods, so the JSON tool reads and writes fields
/// without reflection calls or boxing of numbers. <typeparamref name="T"/> is the field's type, or object for a
/// reference (or boxed) view of it.
/// </summary>
internal static class JsonFieldAccess
{
    public static Action<object, T> Setter<T>(FieldInfo field)
    {
        var method = new DynamicMethod("set_" + field.Name, null, [typeof(object), typeof(T)], typeof(JsonFieldAccess).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitRecord(il, field);
        il.Emit(OpCodes.Ldarg_1);
        if (typeof(T) != field.FieldType)
        {
            il.Emit(OpCodes.Unbox_Any, field.FieldType);
        }
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, T>>();
    }

    public static Func<object, T> Getter<T>(FieldInfo field)
    {
        var method = new DynamicMethod("get_" + field.Name, typeof(T), [typeof(object)], typeof(JsonFieldAccess).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitRecord(il, field);
        il.Emit(OpCodes.Ldfld, field);
        if (typeof(T) != field.FieldType && field.FieldType.IsValueType)
        {
            il.Emit(OpCodes.Box, field.FieldType);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, T>>();
    }

    /// <summary>The record on the stack as what its field is read from: a reference, or the address inside a boxed structure.</summary>
    private static void EmitRecord(ILGenerator il, FieldInfo field)
    {
        var owner = field.DeclaringType!;
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
    }
}
