/*
 * Checks the path, version, formatting and regex helpers of StringTools and FilePathHelper through
 * literal inputs and results. Each test calls static methods directly and shares no state, so the
 * cases are independent and mostly record edge behaviour: missing extensions, counts out of range,
 * empty results.
 */
using GameFrame;

namespace Game.Tests.Tools;

public class StringToolsTests
{
    /// <summary>
    /// The dot in the folder b.c must not count: a/b.c/d has no extension and gives null. Both
    /// slash styles separate components.
    /// </summary>
    [Theory]
    [InlineData("a/b.c/d.png", "png")]
    [InlineData("a/b.c/d", null)]
    [InlineData("a\\b\\table.json", "json")]
    public void FilePathHelper_GetExName_looks_at_the_last_component(string path, string? ext) =>
        Assert.Equal(ext, FilePathHelper.GetExName(path));

    [Fact]
    public void Path_pieces()
    {
        Assert.Equal("gz", StringTools.GetExName("x.tar.gz"));
        Assert.Equal("x.tar", StringTools.RemoveExName("x.tar.gz"));
        Assert.Equal("noext", StringTools.RemoveExName("noext"));
        Assert.Equal("d.png", FilePathHelper.GetFileName("a/b/d.png"));
        Assert.Equal("a/b", FilePathHelper.RemoveExName("a/b.c/d.png"));
        Assert.Equal("Table", FilePathHelper.GetTableName("cfg\\Table.json"));
        Assert.Equal("pack", FilePathHelper.GetPackName("res\\pack"));
        Assert.Equal("a/b/c", StringTools.ChangePathFormat("a\\b\\c"));
    }

    /// <summary>
    /// n counts separators from zero, so 0 cuts before the first and 1 before the second. With only
    /// two present, 5 falls back to the last one, and -1 keeps the whole text.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "a_b")]
    [InlineData(5, "a_b")]
    [InlineData(-1, "a_b_c")]
    public void SubstringIndexOf_cuts_before_the_nth_occurrence(int n, string expected) =>
        Assert.Equal(expected, StringTools.SubstringIndexOf("a_b_c", '_', n));

    /// <summary>
    /// Parts compare as numbers: 10 beats 9, though as text it would sort lower. A missing part
    /// does not make 1.2.0 differ in favour of 1.2, and an empty second version counts as older.
    /// </summary>
    [Theory]
    [InlineData("1.2.10", "1.2.9", true)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.0", "", true)]
    [InlineData("1.3", "2.0", false)]
    public void isNeedUpdata_is_true_when_the_first_version_is_newer(string a, string b, bool newer) =>
        Assert.Equal(newer, StringTools.isNeedUpdata(a, b));

    [Fact]
    public void Format_fills_as_many_placeholders_as_the_text_counts()
    {
        Assert.Equal("b a", StringTools.Format("{1} {0}", "a", "b"));
        // string.Format would throw for index 5 with one argument; here the text must come back as
        // it is.
        Assert.Equal("only {5}", StringTools.Format("only {5}", "x"));
    }

    [Fact]
    public void Regex_tools_give_nothing_for_empty_inputs_and_empty_results()
    {
        // An empty replacement yields null instead of "ac".
        Assert.Null(StringTools.Replace("abc", "b", ""));
        Assert.Equal("aXc", StringTools.Replace("abc", "b", "X"));
        // The pattern z* does match, with zero characters at the start, and that empty match is
        // reported as null.
        Assert.Null(StringTools.GetFirstMatch("abc", "z*"));
        Assert.Equal(new[] { "1", "22" }, StringTools.GetAllMatchs("a1b22", "[0-9]+"));
        Assert.Null(StringTools.GetAllMatchs("abc", "[0-9]+"));
        Assert.Equal(new[] { "a", "b" }, StringTools.Split("a1b", "[0-9]"));
        Assert.Equal("ab", StringTools.RemoveReturn("a\r\n\rb\n"));
        Assert.True(StringTools.IsNumber("-12.5"));
        Assert.False(StringTools.IsNumber("1e3"));
        Assert.Equal(0x4E2D, StringTools.String2Unicode("中"));
    }
}
