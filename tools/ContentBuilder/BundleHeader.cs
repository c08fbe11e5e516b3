using System.Text;
using GameFrame;

namespace ContentBuilder;

/// <summary>
/// The 32-byte header of enciphered bundles: the first 32 bytes of the XXTEA output, under the resource-list key,
/// of the bundle's MD5 digest (32 lower-case hex digits) in reverse order. The bundle's own bytes follow unchanged.
/// </summary>
public static class BundleHeader
{
    public const int Size = 32;

    public static byte[] Prepend(byte[] bundle, string key)
    {
        var digest = Encoding.UTF8.GetBytes(MD5Utils.MD5ByteFile(bundle));
        Array.Reverse(digest);
        var header = XXTEAHelper.Encrypt(digest, key);
        var file = new byte[Size + bundle.Length];
        header.AsSpan(0, Size).CopyTo(file);
        bundle.CopyTo(file, Size);
        return file;
    }
}
