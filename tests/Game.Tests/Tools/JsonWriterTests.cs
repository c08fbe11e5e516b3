/*
 * Pins the exact text that Json.ToJson gives for one record holding every kind of member and for a
 * small holder whose values are typed only as object. Both expected strings are compared character
 * by character, so member order, number formatting and the writing of nulls are all part of the
 * contract.
 */
using GameFrame;

namespace Game.Tests.Tools;

public class JsonWriterTests
{
    [Fact]
    public void Every_kind_of_value_is_written_as_before()
    {
        var record = JsonReaderDifferentialTests.Everything.Sample();
        record.s = "q\"b\\c\u0001\t";
        // Expected with 15 significant digits, not the longer round-trip form.
        record.d = 1.0 / 3;
        record.f = 1e-7f;
        // The declared types say nothing here, so each value must be written by its runtime type.
        object boxed = new Holder { anything = 2.5f, list = new List<object?> { 1, "x", null, true, 9_000_000_000L } };

        Assert.Equal(
            "{\"i\":-7,\"l\":9000000000,\"f\":1E-07,\"d\":0.333333333333333,\"flag\":true,\"flag2\":false," +
            "\"s\":\"q\\\"b\\\\c\\u0001\\u0009\",\"other\":,\"numbers\":[3,1,2],\"words\":[\"x\",\"y\"],\"byName\":{\"a\":1}," +
            "\"byNumber\":{4:\"four\"},\"grid\":{\"r\":{\"c\":2}},\"nested\":{\"i\":0,\"l\":0,\"f\":0,\"d\":0,\"flag\":false,\"flag2\":false," +
            "\"s\":\"inner\",\"other\":,\"numbers\":null,\"words\":null,\"byName\":null,\"byNumber\":null,\"grid\":null,\"nested\":null," +
            "\"children\":null,\"none\":null},\"children\":[" + Child(1) + "," + Child(2) + "],\"none\":null}",
            Json.ToJson(record));
        Assert.Equal("{\"anything\":2.5,\"list\":[1,\"x\",null,true,9000000000]}", Json.ToJson(boxed));
    }

    /// <summary>
    /// Only i varies between children; the other members must match what Sample gives them.
    /// </summary>
    private static string Child(int i) =>
        "{\"i\":" + i + ",\"l\":0,\"f\":0,\"d\":0,\"flag\":false,\"flag2\":false,\"s\":\"kept\",\"other\":,\"numbers\":null,\"words\":null," +
        "\"byName\":null,\"byNumber\":null,\"grid\":null,\"nested\":null,\"children\":null,\"none\":null}";

    public sealed class Holder
    {
        public object? anything;
        public List<object?>? list;
    }
}
