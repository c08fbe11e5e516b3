/*
 * Checks that the string, byte array and file forms of MD5Utils give the same known digest for the
 * same text.
 */
using GameFrame;

namespace Game.Tests.Kernel;

public class MD5UtilsTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    public void Three_forms_agree_with_the_rfc_digests(string text, string digest)
    {
        var path = Path.Combine(Path.GetTempPath(), $"md5-{Guid.NewGuid():N}.bin");
        File.WriteAllText(path, text);
        try
        {
            Assert.Equal(digest, MD5Utils.MD5(text));
            Assert.Equal(digest, MD5Utils.MD5ByteFile(System.Text.Encoding.UTF8.GetBytes(text)));
            Assert.Equal(digest, MD5Utils.MD5File(path, out var size));
            // Characters equal bytes here because the texts are ASCII and WriteAllText writes
            // UTF-8 without a byte order mark.
            Assert.Equal(text.Length, size);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
