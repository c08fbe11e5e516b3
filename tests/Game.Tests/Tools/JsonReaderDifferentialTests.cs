/*
 * Feeds one text to two JSON readers and fails on the first difference. AssertSame is the centre:
 * it runs ReadAsBefore and ReadNow through Outcome, which turns a value or an exception into a
 * string, compares the strings, and repeats this for the untyped trees. Texts come from shipped
 * tables, from hand-written samples and from Mutate, whose Random has a fixed seed so that a
 * failure can be repeated. The nested classes at the end are the shapes the texts are mapped to.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Tests.Pipes.Support;
using GameFrame;
using Trellon;

namespace Game.Tests.Tools;

/// <summary>
/// The one-pass reader against the way texts were read before it: line breaks removed with four replacements, the
/// whole text parsed into a tree, the tree mapped by reflection. Both must agree on every text, shipped tables, saved
/// files written before texts were escaped, and mutations of them: the same records, or the same failure.
/// </summary>
public class JsonReaderDifferentialTests
{
    /// <summary>
    /// The records keep their data in public fields, which System.Text.Json skips unless told
    /// otherwise; without IncludeFields they would be written as {} and agree on everything. The
    /// named literals let an infinity, such as 1e400 read into a double, be written instead of
    /// throwing.
    /// </summary>
    private static readonly JsonSerializerOptions Compare = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static TheoryData<string, Type> ShippedTables => new()
    {
        { "CommonLevelCfgConfig.json", typeof(CommonLevelTable) },
        { "BonusLevelCfgConfig.json", typeof(BonusLevelTable) },
        { "LanguageConfig.json", typeof(LanguageTable) },
        { "VideoBtnConfig.json", typeof(VideoButtonTable) },
        { "AudioConfig.json", typeof(AudioTable) },
    };

    [Theory]
    [MemberData(nameof(ShippedTables))]
    public void Shipped_tables_and_their_mutations_read_the_same(string file, Type type)
    {
        var text = File.ReadAllText(Path.Combine(BuiltContent.ContentFolder, "bundles", "Data", "Config", file));
        var read = AssertSame(type, text);
        // Two readers that both give nothing would also agree, so this makes sure that the
        // unmodified table was really read.
        Assert.NotEqual("null", read);
        // The seed is the length of the file's name, 16 for AudioConfig.json, so each table gets
        // the same 400 mutations on every run.
        var random = new Random(file.Length);
        for (var i = 0; i < 400; i++)
        {
            AssertSame(type, Mutate(text, random));
        }
    }

    /// <summary>
    /// The rows ask for agreement, not for a certain result. The first ends a path with a single
    /// backslash right before the closing quote, which can be taken for an escaped quote. Others
    /// have real escapes, line breaks between members, numbers given as text and text given as a
    /// number, a doubled key, a cut-off list and text after the end.
    /// </summary>
    [Theory]
    [InlineData("{\"UserDataList\":[{\"Key\":\"Path\",\"StrVar\":\"C:\\games\\save\\\",\"IntVar\":3,\"FloatVar\":0.5}]}")]
    [InlineData("{\"UserDataList\":[{\"Key\":\"Say\",\"StrVar\":\"a \\\"quote\\\" and \\u0041\",\"IntVar\":-2,\"FloatVar\":1E-05}]}")]
    [InlineData("{\r\n  \"UserDataList\": [\r\n    {\"Key\": \"Day\", \"StrVar\": null, \"IntVar\": 12, \"FloatVar\": 0}\r\n  ]\r\n}")]
    [InlineData("{\"UserDataList\":[{\"Key\":\"Day\",\"IntVar\":\"12\",\"FloatVar\":\"2.5\",\"StrVar\":7}]}")]
    [InlineData("{\"UserDataList\":[{\"Key\":\"A\",\"Key\":\"B\"},null,{\"IntVar\":1.5}]}")]
    [InlineData("{\"UserDataList\":[{\"Key\":\"Day\",\"IntVar\":12}")]
    [InlineData("{\"UserDataList\":[]} trailing text")]
    public void Saved_user_data_reads_the_same(string text) => AssertSame(typeof(UserData), text);

    [Fact]
    public void Records_of_every_kind_and_their_mutations_read_the_same()
    {
        // The first seed is the writer's own output. The others hold what it would not produce:
        // TRUE in capitals, a number too large for a double, unknown members, the map keys 01 and
        // 1 that both parse to the integer 1, gaps between commas, and line breaks inside strings.
        var seeds = new[]
        {
            Json.ToJson(Everything.Sample()),
            "{ \"i\" : 1 , \"flag\":TRUE ,\"f\":-0,\"d\":1e400,\"s\":\"x\",\"words\":[\"a\",null,\"b\"],\"other\":5,\"unknown\":{\"z\":[1,2]}}",
            "{\"byName\":{},\"byNumber\":{\"01\":\"one\",\"1\":\"uno\"},\"nested\":{\"nested\":{\"i\":3}},\"l\":12.0,\"grid\":{\"a\":{\"b\":1}}}",
            "{\"children\":[{\"i\":1},{},{\"s\":null}],\"flag\":true ,\"flag2\":fals,\"numbers\":[1,2,,3,]}",
            "{\n \"i\":\n 4,\r \"s\":\"\n line\"\n}",
        };
        // One Random serves all the seeds in turn, so adding or moving a seed changes the
        // mutations of those after it.
        var random = new Random(20261230);
        foreach (var seed in seeds)
        {
            AssertSame(typeof(Everything), seed);
            for (var i = 0; i < 1500; i++)
            {
                AssertSame(typeof(Everything), Mutate(seed, random));
            }
        }
    }

    [Fact]
    public void Lists_maps_and_arrays_at_the_top_read_the_same()
    {
        // Besides matching pairs, the list has a map with a doubled key and two mismatches, an
        // array for a record and an object for an int, where the readers must fail or fall back
        // alike.
        foreach (var (type, text) in new[]
        {
            (typeof(List<Everything>), "[{\"i\":1},null,{\"i\":2}]"),
            (typeof(int[]), "[1, 2,null, 3]"),
            (typeof(Dictionary<string, int>), "{\"a\":1,\"b\":2,\"a\":3}"),
            (typeof(Dictionary<int, List<string>>), "{\"1\":[\"x\"],\"2\":[]}"),
            (typeof(Everything), "[1,2]"),
            (typeof(int), "{\"a\":1}"),
        })
        {
            AssertSame(type, text);
        }
    }

    /// <summary>Both readers on the text; their results as comparable text (or the failure). Returns the result.</summary>
    private static string AssertSame(Type type, string text)
    {
        var before = Outcome(() => ReadAsBefore(type, text), type);
        var now = Outcome(() => ReadNow(type, text), type);
        // The whole text goes into the message, so a failing mutation can be copied into a row of
        // its own.
        Assert.True(before == now, $"Text: {text}\nbefore: {before}\nnow:    {now}");
        // The tree is compared as well because mapping to a record hides differences, for instance
        // in members the record does not have. The tree is written out by Json.ToJson first, hence
        // the string type.
        var treeBefore = Outcome(() => ParseAsBefore(text) is { } tree ? Json.ToJson(tree) : null, typeof(string));
        var treeNow = Outcome(() => Json.ToObject(text) is { } tree ? Json.ToJson(tree) : null, typeof(string));
        Assert.True(treeBefore == treeNow, $"Text: {text}\ntree before: {treeBefore}\ntree now:    {treeNow}");
        return now;
    }

    /// <summary>
    /// Makes results comparable as text. Value types are serialized as object, which goes by the
    /// runtime type of the boxed value.
    /// </summary>
    private static string Outcome(Func<object?> read, Type type)
    {
        try
        {
            return JsonSerializer.Serialize(read(), type.IsValueType ? typeof(object) : type, Compare);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is { } inner)
        {
            // ReadNow calls through reflection, which wraps exceptions. Unwrapping gives the same
            // kind of text as the direct path, so exception type and message must both match.
            return "throws " + inner.GetType().Name + ": " + inner.Message;
        }
        catch (Exception ex) when (ex is not Xunit.Sdk.XunitException)
        {
            // The filter lets xunit's own failures through, so they are not mistaken for a
            // reader's outcome.
            return "throws " + ex.GetType().Name + ": " + ex.Message;
        }
    }

    /// <summary>
    /// The type is known only at run time, so the overload with one type parameter and one string
    /// parameter is looked up and closed over it.
    /// </summary>
    private static object? ReadNow(Type type, string text) =>
        typeof(Json).GetMethod(nameof(Json.ToObject), 1, [typeof(string)])!.MakeGenericMethod(type).Invoke(null, [text]);

    private static object? ReadAsBefore(Type type, string text)
    {
        var tree = ParseAsBefore(text);
        var value = tree is null ? null : Json.GetT(type, tree);
        // A generic method returns default(T) for an unreadable text, so a value type gets its
        // default here, such as 0 for int, and not null.
        return value ?? (type.IsValueType ? Activator.CreateInstance(type) : null);
    }

    private static JsonData? ParseAsBefore(string text)
    {
        // A break followed by a space takes that one space with it, so those pairs must go before
        // the bare breaks. The replacement does not look at quotes: a string holding a line break,
        // a space and line becomes just line.
        var cleaned = text.Replace("\r ", "").Replace("\n ", "").Replace("\r", "").Replace("\n", "");
        try
        {
            return JsonHelper.GetJsonData(cleaned);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A text that does not parse counts as no tree. Mapping happens outside this try, so
            // its failures still reach Outcome.
            return null;
        }
    }

    /// <summary>
    /// Makes one to three random edits, since the upper bound of Next is exclusive, and stops early
    /// if no character is left. A few edits keep most of the structure, so the readers get deep
    /// into the text before they meet the damage.
    /// </summary>
    private static string Mutate(string seed, Random random)
    {
        // Made of JSON punctuation, letters of its literals, digits and line breaks, so that an
        // edit is likely to matter to a reader.
        const string alphabet = "{}[]\":,\\ ntfuNTe0123456789.-+E\r\nab";
        var chars = seed.ToList();
        for (var edits = random.Next(1, 4); edits > 0 && chars.Count > 0; edits--)
        {
            var at = random.Next(chars.Count);
            switch (random.Next(4))
            {
                case 0: chars.RemoveAt(at); break;
                case 1: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                case 2: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
                default:
                    // Copies a slice of 1 to 29 characters to another place, cut at the end of the
                    // text: at position 8 of 10 it takes at most 2. This doubles keys, brackets
                    // and quotes.
                    var length = Math.Min(random.Next(1, 30), chars.Count - at);
                    chars.InsertRange(random.Next(chars.Count), chars.GetRange(at, length));
                    break;
            }
        }
        return new string(chars.ToArray());
    }

    /// <summary>
    /// The shipped tables wrap their rows in one member called Datas, so each needs a holder.
    /// LanguageTable uses an array and the others lists, which covers both containers.
    /// </summary>
    public sealed class CommonLevelTable
    {
        public List<CommonLevelCfgConfig>? Datas;
    }

    public sealed class BonusLevelTable
    {
        public List<BonusLevelCfgConfig>? Datas;
    }

    public sealed class LanguageTable
    {
        public LanguageConfig[]? Datas;
    }

    public sealed class VideoButtonTable
    {
        public List<VideoBtnConfig>? Datas;
    }

    public sealed class AudioTable
    {
        public List<AudioConfig>? Datas;
    }

    public sealed class NoFields
    {
        public int Hidden { get; set; }
    }

    /// <summary>
    /// Has a field for each kind of value the readers map, and refers to itself through nested and
    /// children so that depth is covered too.
    /// </summary>
    public sealed class Everything
    {
        public int i;
        public long l;
        public float f;
        public double d;
        public bool flag;
        public bool flag2;
        /// <summary>
        /// The default is not null, so the comparison shows whether a missing or null member leaves
        /// a field alone or overwrites it.
        /// </summary>
        public string? s = "kept";
        public char other = 'o';
        public List<int>? numbers;
        public string[]? words;
        public Dictionary<string, int>? byName;
        public Dictionary<int, string>? byNumber;
        public Dictionary<string, Dictionary<string, int>>? grid;
        public Everything? nested;
        public List<Everything>? children;
        public NoFields? none;

        /// <summary>
        /// The values sit where readers tend to differ: l is beyond the range of int, f has no
        /// exact binary form, and s holds a backslash and letters outside ASCII.
        /// </summary>
        public static Everything Sample() => new()
        {
            i = -7,
            l = 9_000_000_000,
            f = 0.1f,
            d = 1e20,
            flag = true,
            s = "héllo \\ 世界",
            numbers = [3, 1, 2],
            words = ["x", "y"],
            byName = new() { ["a"] = 1 },
            byNumber = new() { [4] = "four" },
            grid = new() { ["r"] = new() { ["c"] = 2 } },
            nested = new() { s = "inner" },
            children = [new() { i = 1 }, new() { i = 2 }],
        };
    }
}
