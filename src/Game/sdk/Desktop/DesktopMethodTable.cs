/*
 * Dispatches calls made by name to registered delegates, standing in for a native class. A builder
 * fills the table through Add and Command, then Call picks the body by name and argument count and
 * hands it the raw arguments. Bodies read those with the static readers, which throw
 * NativeCallException on a type mismatch; Call lets it pass to its caller.
 */
using System.Globalization;
using Engine.Native;

namespace QRVSDK.Desktop;

/// <summary>
/// The static methods of one native class of the desktop stand-in, by name and number of arguments, with typed
/// argument readers that fail the way a wrong native signature does.
/// </summary>
public sealed class DesktopMethodTable
{
    private readonly Dictionary<(string Name, int Arity), Func<object?[], object?>> methods = new();

    public DesktopMethodTable(string className)
    {
        ClassName = className;
    }

    public string ClassName { get; }

    /// <summary>
    /// Distinct is needed because overloads share a name and differ only in argument count.
    /// </summary>
    public IEnumerable<string> MethodNames => methods.Keys.Select(k => k.Name).Distinct();

    public DesktopMethodTable Add(string name, int arity, Func<object?[], object?> body)
    {
        // Registering the same name and count twice throws ArgumentException, so a clash shows up
        // while the table is built.
        methods.Add((name, arity), body);
        return this;
    }

    /// <summary>A method without a result.</summary>
    public DesktopMethodTable Command(string name, int arity, Action<object?[]> body) => Add(name, arity, args =>
    {
        body(args);
        return null;
    });

    public object? Call(string methodName, object?[] args)
    {
        if (methods.TryGetValue((methodName, args.Length), out var body))
        {
            return body(args);
        }
        // Gathers the counts registered under this name, so the error can tell an unknown method
        // from a wrong number of arguments.
        var known = methods.Keys.Where(k => k.Name == methodName).Select(k => k.Arity.ToString(CultureInfo.InvariantCulture)).ToArray();
        throw new NativeCallException(known.Length == 0
            ? $"The desktop native layer has no method {ClassName}.{methodName}; add it to the desktop stand-in of that class."
            : $"{ClassName}.{methodName} takes {string.Join(" or ", known)} argument(s), not {args.Length}.");
    }

    /// <summary>
    /// Null reads as empty text here, whereas the other readers reject it.
    /// </summary>
    public static string Text(object?[] args, int index) => args[index] switch
    {
        string s => s,
        null => string.Empty,
        var other => throw WrongType(index, "a text", other),
    };

    /// <summary>
    /// No conversion takes place: a boxed long of 5 is refused.
    /// </summary>
    public static int Int(object?[] args, int index) => args[index] is int i ? i : throw WrongType(index, "an int", args[index]);

    /// <summary>
    /// An int is widened, since that loses nothing.
    /// </summary>
    public static long Long(object?[] args, int index) => args[index] switch
    {
        long l => l,
        int i => i,
        var other => throw WrongType(index, "a 64-bit int", other),
    };

    public static float Float(object?[] args, int index) => args[index] is float f ? f : throw WrongType(index, "a float", args[index]);

    public static int[] IntArray(object?[] args, int index) => args[index] is int[] values ? values : throw WrongType(index, "an int array", args[index]);

    public static bool Bool(object?[] args, int index) => args[index] is bool b ? b : throw WrongType(index, "a bool", args[index]);

    /// <summary>
    /// The index counts from 0, the message from 1.
    /// </summary>
    private static NativeCallException WrongType(int index, string expected, object? actual) =>
        new($"Argument {index + 1} must be {expected}, not {(actual is null ? "nothing" : actual.GetType().Name + " '" + actual + "'")}.");
}
