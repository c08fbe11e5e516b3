using System.Text;

namespace GameFrame;

/// <summary>MD5 digests of files, byte arrays and texts as 32 lower-case hexadecimal digits.</summary>
public static class MD5Utils
{
    /// <summary>The digest of a file's whole content; <paramref name="size"/> receives its length in bytes.</summary>
    public static string MD5File(string path, out long size)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        size = stream.Length;
        return ToHex(System.Security.Cryptography.MD5.HashData(stream));
    }

    public static string MD5ByteFile(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return ToHex(System.Security.Cryptography.MD5.HashData(bytes));
    }

    /// <summary>The digest of the text's UTF-8 bytes.</summary>
    public static string MD5(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ToHex(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    private static string ToHex(byte[] digest) => Convert.ToHexStringLower(digest);
}
