/*
 * Checks font choice on text alone, without asking fontconfig: constants hold tab-separated lines,
 * FontLocator.Parse turns them into faces, and FontChoice.Choose picks from one list for Chinese
 * and one for Latin. The expected families are joined with '|' in the order chosen, so the order
 * is tested as well as the set. The remaining tests go a layer lower, to the line parser and to
 * the hexadecimal code point ranges that CodepointRanges holds.
 */
using Engine.Desktop.Text;

namespace Desktop.Tests;

public sealed class FontChoiceTests
{
    private const string MicroHei = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc\t0\tWenQuanYi Micro Hei\taa|en|fr|zh-cn|zh-sg|zh-tw\t20-7e a0-17f 3000-303f 4e00-9fa5\n";
    private const string MicroHeiMono = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc\t1\tWenQuanYi Micro Hei Mono\taa|en|zh-cn\t20-7e 4e00-9fa5\n";
    private const string DroidFallback = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf\t0\tDroid Sans Fallback\tja|zh-tw\t3000-303f 4e00-9fa5\n";
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf\t0\tDejaVu Sans\taa|de|en|fr\t20-7e a0-2e9 370-377\n";
    /// <summary>
    /// Its charset covers both ASCII and Chinese, so in the bitmap case nothing but the font's
    /// format can be the reason it is passed over.
    /// </summary>
    private const string BitmapChinese = "/usr/share/fonts/X11/misc/wenquanyi.pcf.gz\t0\tWenQuanYi Bitmap\ten|zh-cn\t20-7e 4e00-9fa5\n";
    /// <summary>
    /// Starts at 21, so the space (20) is the one printable ASCII character missing; the "en" tag
    /// must not make up for it.
    /// </summary>
    private const string NoAscii = "/usr/share/fonts/truetype/odd/Symbols.ttf\t0\tSymbols\ten\t21-7e\n";

    [Theory]
    [InlineData("one face with both wins", DejaVu + MicroHei + DroidFallback, DejaVu + MicroHei, "WenQuanYi Micro Hei")]
    [InlineData("the first in fontconfig's order wins", MicroHeiMono + MicroHei, DejaVu, "WenQuanYi Micro Hei Mono")]
    [InlineData("a Chinese face without Latin goes behind a Latin one", DejaVu + DroidFallback, DejaVu, "DejaVu Sans|Droid Sans Fallback")]
    [InlineData("Latin alone when nothing has Chinese", DejaVu, DejaVu, "DejaVu Sans")]
    [InlineData("a face missing one ASCII character is not a Latin face", NoAscii + DroidFallback, NoAscii, "Droid Sans Fallback")]
    [InlineData("bitmap fonts are skipped", BitmapChinese, BitmapChinese, "")]
    [InlineData("nothing installed", "", "", "")]
    public void Faces_are_chosen_for_Latin_and_Chinese(string why, string chineseQuery, string latinQuery, string expected)
    {
        var chosen = FontChoice.Choose(FontLocator.Parse(chineseQuery), FontLocator.Parse(latinQuery));
        Assert.True(expected == string.Join('|', chosen.Select(f => f.Family)), $"{why}: chose '{string.Join('|', chosen.Select(f => f.Family))}'.");
    }

    [Fact]
    public void Fontconfig_lines_are_read_with_face_index_languages_and_charset()
    {
        // Of the three lines one is well formed: the second has no tabs and the third has no
        // numeric face index. Assert.Single shows both are dropped without an exception.
        var faces = FontLocator.Parse(MicroHeiMono + "garbage line\n" + "/f.ttf\tnot-a-number\tX\ten\t20-7e\n");
        var face = Assert.Single(faces);
        Assert.Equal(1, face.Index);
        Assert.Equal("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", face.File);
        Assert.True(face.HasCjk);
        Assert.True(face.HasLatin);
        // '水' is U+6C34, inside 4e00-9fa5; 'é' is U+00E9, in the gap between 7e and 4e00.
        Assert.True(face.Charset.Contains('水'));
        Assert.False(face.Charset.Contains('é'));
    }

    [Theory]
    [InlineData("20-7e a0-17f 4e00", 0x20, true)]
    [InlineData("20-7e a0-17f 4e00", 0x7e, true)]
    [InlineData("20-7e a0-17f 4e00", 0x7f, false)]
    [InlineData("20-7e a0-17f 4e00", 0x4e00, true)]
    [InlineData("20-7e a0-17f 4e00", 0x4e01, false)]
    [InlineData("4e00 20-7e", 0x41, true)] // unsorted input
    [InlineData("zz 20-7e 7e-10", 0x41, true)] // malformed parts are skipped
    [InlineData("", 0x41, false)]
    public void Charsets_answer_which_code_points_they_hold(string charset, int codepoint, bool expected) =>
        Assert.Equal(expected, CodepointRanges.Parse(charset).Contains(codepoint));

    [Fact]
    public void Touching_ranges_merge_so_coverage_spans_them()
    {
        var ranges = CodepointRanges.Parse("20-4f 50-7e");
        Assert.Equal(1, ranges.RangeCount);
        Assert.True(ranges.ContainsAll(0x20, 0x7e));
        // Starting at 51 leaves 50 uncovered, and one missing code point is enough to fail
        // ContainsAll.
        Assert.False(CodepointRanges.Parse("20-4f 51-7e").ContainsAll(0x20, 0x7e));
    }
}
