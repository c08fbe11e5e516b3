/*
 * Checks the text form of LayerCollisionMatrix. One test writes a matrix out and loads it into a
 * second; the other hands Load four kinds of malformed text and expects a FormatException that
 * names the place.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public class LayerCollisionMatrixTests
{
    [Fact]
    public void TextFormRoundTripsAndIsSymmetric()
    {
        var matrix = new LayerCollisionMatrix();
        matrix.SetIgnore(3, 17);
        matrix.SetIgnore(31, 31);
        var copy = new LayerCollisionMatrix();
        // The leading "# saved" line must be skipped; counted as a row it would make 33.
        copy.Load("# saved\n" + matrix.ToText());
        Assert.True(copy.GetIgnore(17, 3));
        Assert.True(copy.GetIgnore(31, 31));
        Assert.False(copy.GetIgnore(3, 16));
        Assert.Equal(matrix.ToText(), copy.ToText());
        copy.SetIgnore(3, 17, false);
        Assert.True(copy.Collides(17, 3));
    }

    [Theory]
    [InlineData("short", "has 31 rows")]
    [InlineData("long row", "row 0 has 33 characters")]
    [InlineData("bad char", "row 2 column 4 is 'x'")]
    [InlineData("asymmetric", "row 1 column 5 is '0' but row 5 column 1 is '1'")]
    public void BadTextIsRefusedWithItsPlaceAndLeavesTheMatrixAlone(string fault, string message)
    {
        var rows = Enumerable.Repeat(new string('1', 32), 32).ToArray();
        switch (fault)
        {
            case "short": rows = rows[1..]; break;
            case "long row": rows[0] += "1"; break;
            case "bad char": rows[2] = rows[2][..4] + "x" + rows[2][5..]; break;
            // Only one of two mirrored cells changes, so the rows stay well formed and just the
            // symmetry check can object.
            case "asymmetric": rows[1] = rows[1][..5] + "0" + rows[1][6..]; break;
        }
        var matrix = new LayerCollisionMatrix();
        matrix.SetIgnore(0, 1);
        var error = Assert.Throws<FormatException>(() => matrix.Load(string.Join('\n', rows)));
        Assert.Contains(message, error.Message);
        // All rows hold '1', so a load that applied row 0 before failing would either clear pair
        // (0, 1) or set pair (0, 2).
        Assert.True(matrix.GetIgnore(0, 1));
        Assert.False(matrix.GetIgnore(0, 2));
    }
}
