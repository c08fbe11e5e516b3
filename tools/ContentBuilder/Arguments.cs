/*
 * Parse splits the command line into names and values, and the command then reads them through
 * Required, Optional and Flag. Each read records the name as used, so CheckAllUsed must come after
 * the last read; called earlier, it would reject options the command has yet to ask for.
 */
namespace ContentBuilder;

/// <summary>Options of the form "--name value" and flags "--name"; every option given must be used by the command.</summary>
public sealed class Arguments
{
    private readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> used = new(StringComparer.Ordinal);

    public static Arguments Parse(string[] args)
    {
        var result = new Arguments();
        for (var i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || args[i].Length == 2)
            {
                throw new BuildException($"Unexpected argument '{args[i]}'; options start with --.");
            }
            var name = args[i][2..];
            // The next argument is the value unless it starts with two dashes, so "--size -5"
            // reads -5, while "--a --b" gives both names a null value.
            var value = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            if (!result.values.TryAdd(name, value))
            {
                throw new BuildException($"--{name} is given twice.");
            }
        }
        return result;
    }

    public string Required(string name) => Optional(name) ?? throw new BuildException($"--{name} <value> is required.");

    public string? Optional(string name)
    {
        used.Add(name);
        // An absent option gives null, but one given without a value is an error.
        return values.TryGetValue(name, out var v) ? v ?? throw new BuildException($"--{name} needs a value.") : null;
    }

    public bool Flag(string name)
    {
        used.Add(name);
        if (values.TryGetValue(name, out var v) && v is not null)
        {
            throw new BuildException($"--{name} takes no value (got '{v}').");
        }
        return values.ContainsKey(name);
    }

    public void CheckAllUsed()
    {
        var unknown = values.Keys.Where(k => !used.Contains(k)).ToList();
        if (unknown.Count > 0)
        {
            throw new BuildException($"Unknown option(s): {string.Join(", ", unknown.Select(k => "--" + k))}.");
        }
    }
}
