/*
 * Fixes what Json writes and what it makes of good, damaged and unescaped texts. ToJson output is
 * checked literally once and otherwise by reading it back, both into records and into the untyped
 * tree. Texts that cannot be parsed give null, while a value that does not fit its field throws,
 * and the tests keep these two outcomes apart. The last test throws random and mutated texts at
 * the reader, the writer and the mapper in turn. The nested records supply the field types.
 */
using System.Diagnostics;
using GameFrame;

namespace Game.Tests.Tools;

public class JsonTests
{
    [Fact]
    public void A_record_is_written_compactly_with_fields_in_declaration_order()
    {
        var data = new UserData { UserDataList = new List<UserVar> { new() { Key = "Day", IntVar = 12 } } };

        // Unset fields are written too, as null or 0, and a whole float has no decimal point.
        Assert.Equal("{\"UserDataList\":[{\"Key\":\"Day\",\"StrVar\":null,\"IntVar\":12,\"FloatVar\":0}]}", Json.ToJson(data));
    }

    [Fact]
    public void Records_lists_maps_and_nested_records_round_trip()
    {
        // The long is beyond the range of int, and 0.5 has an exact binary form, so the float can
        // be compared for equality.
        var original = new Everything
        {
            i = -7,
            l = 9_000_000_000,
            f = 0.5f,
            d = 1e20,
            b = true,
            s = "héllo 世界",
            list = new List<int> { 3, 1, 2 },
            array = new[] { "x", "y" },
            byName = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 },
            byNumber = new Dictionary<int, string> { [4] = "four", [5] = "five" },
            nested = new Everything { s = "inner", list = new List<int>() },
            children = new List<Everything> { new() { i = 1 }, new() { i = 2 } },
        };

        var copy = Json.ToObject<Everything>(Json.ToJson(original))!;

        Assert.Equal((original.i, original.l, original.f, original.d, original.b, original.s), (copy.i, copy.l, copy.f, copy.d, copy.b, copy.s));
        Assert.Equal(original.list, copy.list);
        Assert.Equal(original.array, copy.array);
        Assert.Equal(original.byName, copy.byName);
        Assert.Equal(original.byNumber, copy.byNumber);
        Assert.Equal("inner", copy.nested!.s);
        Assert.Empty(copy.nested.list!);
        Assert.Equal(new[] { 1, 2 }, copy.children!.Select(c => c.i));
    }

    [Fact]
    public void Members_scalars_nulls_and_defaults_map_as_described()
    {
        var tree = Json.ToObject("{\"a\":1,\"b\":\"x\",\"c\":true,\"d\":null}")!;
        Assert.Equal(new[] { "a", "b", "c", "d" }, tree.GetKeys());
        // A null member keeps its key in the tree although Get gives null for it, so presence has
        // to be asked of the dictionary.
        Assert.True(tree.GetObjDict().ContainsKey("d"));
        Assert.Null(tree.Get("d"));

        var record = Json.ToObject<Abcd>("{ \"a\" : 1,\"b\":\"x\",\"c\":true,\"d\":null}")!;
        // The null for d does not overwrite the field, which keeps the default it was constructed
        // with.
        Assert.Equal((1, "x", true, "kept"), (record.a, record.b, record.c, record.d));
    }

    /// <summary>
    /// Unlike an object, an array forgets its nulls: [1,null,3] counts 2, so positions after a null
    /// shift. A missing closing bracket does not cost the items already read.
    /// </summary>
    [Theory]
    [InlineData("[1,null,3]", 2)]
    [InlineData("[]", 0)]
    [InlineData("[1,2", 2)]
    public void Arrays_drop_nulls_and_a_truncated_text_keeps_what_was_complete(string text, int count)
    {
        var tree = Json.ToObject(text)!;

        Assert.Equal(DataType.ARRAY, tree.Type);
        Assert.Equal(count, tree.Count);
    }

    [Theory]
    [InlineData("{\"a\":abc}")]
    [InlineData("plain")]
    [InlineData("")]
    public void Unreadable_texts_give_nothing(string text) => Assert.Null(Json.ToObject(text));

    /// <summary>
    /// The text itself parses, but 1.5 does not fit the int field a. Such a failure is thrown and
    /// not turned into null.
    /// </summary>
    [Fact]
    public void A_mapping_failure_reaches_the_caller() =>
        Assert.Throws<FormatException>(() => Json.ToObject<Abcd>("{\"a\":1.5}"));

    [Theory]
    [InlineData("say \"hi\"")]
    [InlineData("C:\\games\\save\\")]
    [InlineData("two\nlines\r\tand a tab")]
    [InlineData("\\u0041 stays as typed")]
    public void Texts_with_quotes_backslashes_and_control_characters_round_trip(string text)
    {
        var written = Json.ToJson(new Abcd { b = text });

        Assert.Equal(text, Json.ToObject<Abcd>(written)!.b);
        // Goes from text to tree to text to tree, so the tree's own writing has to escape
        // correctly as well as the record's.
        Assert.Equal(text, Json.ToObject(Json.ToJson(Json.ToObject(written)!))!.Get("b")!.ToString());
    }

    [Theory]
    [InlineData("{\"b\":\"C:\\games\\new\"}", "C:\\games\\new")]
    [InlineData("{\"b\":\"a\\b\\u00zz\"}", "a\\b\\u00zz")]
    public void Files_written_without_escaping_read_back_as_written(string legacy, string text) =>
        Assert.Equal(text, Json.ToObject<Abcd>(legacy)!.b);

    [Fact]
    public void Random_and_mutated_texts_never_crash_or_hang()
    {
        var random = new Random(20240331);
        // The last two seeds are thousands of brackets deep, balanced in one and never closed in
        // the other, to strain any recursion in the reader and writer.
        var seeds = new[]
        {
            Json.ToJson(new Everything { s = "x\"y", list = new List<int> { 1 }, nested = new Everything() }),
            "{\"a\":[1,{\"b\":[true,false,null]}],\"c\":\"d\"}",
            new string('[', 5000) + new string(']', 5000),
            new string('{', 3000),
        };
        const string alphabet = "{}[]\":,\\ntfeu0123456789.-+E \r\nabc";
        var watch = Stopwatch.StartNew();
        // Stops at 20,000 texts or once 20 seconds have passed, so a slow machine tries fewer
        // texts.
        for (var i = 0; i < 20_000 && watch.Elapsed < TimeSpan.FromSeconds(20); i++)
        {
            // Even rounds mutate a seed and odd ones use noise. Halving i first makes rounds 0, 2,
            // 4 and 6 take seeds 0 to 3; i modulo 4 alone would reach only seeds 0 and 2 on even
            // rounds.
            var text = i % 2 == 0 ? Mutate(seeds[i / 2 % seeds.Length], random, alphabet) : RandomText(random, alphabet);
            var tree = Json.ToObject(text);
            if (tree is not null)
            {
                // Stands outside the try because a tree that was read must also be writable,
                // whatever the text was.
                Json.ToJson(tree);
                try
                {
                    // Damaged values may fail to map, but just with the four exception types
                    // listed below; another type fails the test.
                    Json.GetT(typeof(Everything), tree);
                }
                catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException or InvalidCastException)
                {
                }
            }
        }
    }

    /// <summary>
    /// Makes one to five edits, each removing, inserting or replacing one character, and ends early
    /// when the text has become empty.
    /// </summary>
    private static string Mutate(string seed, Random random, string alphabet)
    {
        var chars = seed.ToCharArray().ToList();
        for (var edits = random.Next(1, 6); edits > 0 && chars.Count > 0; edits--)
        {
            var at = random.Next(chars.Count);
            switch (random.Next(3))
            {
                case 0: chars.RemoveAt(at); break;
                case 1: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                default: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
            }
        }
        return new string(chars.ToArray());
    }

    private static string RandomText(Random random, string alphabet)
    {
        // Gives 1 to 79 characters, as the upper bound is exclusive.
        var chars = new char[random.Next(1, 80)];
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = alphabet[random.Next(alphabet.Length)];
        }
        return new string(chars);
    }

    /// <summary>
    /// The order of the fields matters, because the first test expects them in the text in just
    /// this order.
    /// </summary>
    public sealed class UserVar
    {
        public string Key = string.Empty;
        public string? StrVar;
        public int IntVar;
        public float FloatVar;
    }

    public sealed class UserData
    {
        public List<UserVar>? UserDataList;
    }

    public sealed class Abcd
    {
        public int a;
        public string? b;
        public bool c;
        /// <summary>
        /// A default other than null, so that a skipped null can be told from an assigned one.
        /// </summary>
        public string d = "kept";
    }

    /// <summary>
    /// Covers scalars, lists, arrays and maps with string and int keys, and nests itself both
    /// directly and in a list.
    /// </summary>
    public sealed class Everything
    {
        public int i;
        public long l;
        public float f;
        public double d;
        public bool b;
        public string? s;
        public List<int>? list;
        public string[]? array;
        public Dictionary<string, int>? byName;
        public Dictionary<int, string>? byNumber;
        public Everything? nested;
        public List<Everything>? children;
    }
}
