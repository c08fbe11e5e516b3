/*
 * Compares two JSON libraries on the same data: Setup grows one document and keeps both the object
 * and its text, then the read benchmarks parse the text and the write benchmarks serialize the
 * object. Both readers get text written by the framework's writer, so it must stay readable by
 * System.Text.Json.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using GameFrame;

namespace Engine.Bench.Kernel;

/// <summary>
/// The framework's JSON reader and writer on a document of about 1 MB, against System.Text.Json in the same run;
/// the Ratio column gives each against the System.Text.Json baseline of its category.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class JsonBenchmarks
{
    /// <summary>
    /// System.Text.Json skips public fields by default; Save and UserVar hold nothing else, so
    /// without this option it would write an empty object and read back no entries.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    private Save document = new();
    private string text = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same sequence of values in each run, which keeps results
        // comparable.
        var random = new Random(7);
        document = new Save { UserDataList = new List<UserVar>() };
        // The length is checked once per 500 entries because each check serializes the whole
        // document; the text passes 1,000,000 characters by less than one batch.
        while (Json.ToJson(document).Length < 1_000_000)
        {
            for (var i = 0; i < 500; i++)
            {
                document.UserDataList.Add(new UserVar
                {
                    Key = "Key_" + random.Next(),
                    StrVar = random.Next(4) == 0 ? null : "value " + random.Next(),
                    IntVar = random.Next(),
                    FloatVar = (float)random.NextDouble(),
                });
            }
        }
        text = Json.ToJson(document);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Read")]
    public Save? ReadSystemTextJson() => JsonSerializer.Deserialize<Save>(text, Options);

    [Benchmark, BenchmarkCategory("Read")]
    public Save? ReadFrameworkJson() => Json.ToObject<Save>(text);

    [Benchmark(Baseline = true), BenchmarkCategory("Write")]
    public string WriteSystemTextJson() => JsonSerializer.Serialize(document, Options);

    [Benchmark, BenchmarkCategory("Write")]
    public string WriteFrameworkJson() => Json.ToJson(document);

    public sealed class UserVar
    {
        public string Key = string.Empty;
        public string? StrVar;
        public int IntVar;
        public float FloatVar;
    }

    public sealed class Save
    {
        public List<UserVar> UserDataList = new();
    }
}
