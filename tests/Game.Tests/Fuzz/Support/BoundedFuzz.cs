using System.Diagnostics;
using System.Text;

namespace Game.Tests.Fuzz.Support;

/// <summary>
/// Runs a reader over a fixed-seed stream of inputs on a worker while the test watches the clock: an exception the
/// reader does not document fails the run with the input that caused it, and so does an input that takes the
/// reader longer than the bound (a hang). Every reader of outside text keeps such a run in the suite.
/// </summary>
public static class BoundedFuzz
{
    public const int Seed = 27;
    public const int Inputs = 3000;
    public static readonly TimeSpan PerInput = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan WorkerStart = TimeSpan.FromSeconds(60);

    /// <summary>Fuzzes a reader of bytes; <paramref name="documented"/> tells the failures the reader may raise.</summary>
    public static Task Bytes(IReadOnlyList<byte[]> samples, Action<byte[]> read, Func<Exception, bool>? documented = null, int inputs = Inputs) =>
        Run(new Mutations(Seed).Bytes(samples, inputs), read, documented, b => Convert.ToBase64String(b));

    /// <summary>Fuzzes a reader of text; <paramref name="documented"/> tells the failures the reader may raise.</summary>
    public static Task Texts(IReadOnlyList<string> samples, Action<string> read, Func<Exception, bool>? documented = null, int inputs = Inputs) =>
        Run(new Mutations(Seed).Texts(samples, inputs), read, documented, Escaped);

    private static async Task Run<T>(IEnumerable<T> inputs, Action<T> read, Func<Exception, bool>? documented, Func<T, string> show)
    {
        documented ??= _ => false;
        var started = Stopwatch.GetTimestamp();
        T current = default!;
        var index = -1;
        (T Input, int Index, Exception Error)? crash = null;
        var worker = Task.Run(() =>
        {
            foreach (var input in inputs)
            {
                current = input;
                Volatile.Write(ref started, Stopwatch.GetTimestamp());
                Interlocked.Increment(ref index);
                try
                {
                    read(input);
                }
                catch (Exception ex) when (!documented(ex))
                {
                    crash = (input, index, ex);
                    return;
                }
                catch (Exception)
                {
                    // A documented failure is the reader's answer to bad input.
                }
            }
        });
        while (await Task.WhenAny(worker, Task.Delay(20)) != worker)
        {
            // Until the worker takes its first input, only its start is waited for: on a busy machine the thread
            // pool may take a while to run it, and that is no hang of the reader.
            var at = Volatile.Read(ref index);
            var elapsed = Stopwatch.GetElapsedTime(Volatile.Read(ref started));
            if (at < 0 && elapsed > WorkerStart)
            {
                Assert.Fail($"The fuzzing worker did not start within {WorkerStart.TotalSeconds} s.");
            }
            if (at >= 0 && elapsed > PerInput)
            {
                Assert.Fail($"Input #{at} took longer than {PerInput.TotalSeconds} s (a hang): {Shorten(show(current))}");
            }
        }
        await worker;
        if (crash is { } found)
        {
            Assert.Fail($"Input #{found.Index} raised {found.Error.GetType().Name}: {found.Error.Message}\nInput: {Shorten(show(found.Input))}\n{found.Error.StackTrace}");
        }
    }

    private static string Escaped(string text)
    {
        var shown = new StringBuilder();
        foreach (var c in text)
        {
            shown.Append(c is < ' ' or > '~' ? $"\\u{(int)c:X4}" : c.ToString());
        }
        return shown.ToString();
    }

    private static string Shorten(string text) => text.Length <= 600 ? text : text[..600] + "...";
}
