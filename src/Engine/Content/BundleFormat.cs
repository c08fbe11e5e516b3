using System.Text;

namespace Engine.Content;

/// <summary>
/// Layout of a bundle file (all numbers little-endian):
/// <code>
///  0  8 bytes  signature "TRBUNDLE"
///  8  u16      format version (1)
/// 10  u16      reserved, 0
/// 12  u32      asset count
/// 16  u32      table size in bytes (bundle name and entries)
/// 20  u32      reserved, 0
/// 24  u64      total length of the bundle in bytes, header included
/// 32  table:   bundle name (u16 byte count, UTF-8), then per asset:
///              name (u16 byte count, UTF-8), kind (u8), payload offset (u64), payload length (u64)
///     payloads, each at its offset from byte 0 of the bundle
/// </code>
/// The first table entry is the bundle's main asset. Offsets count from the bundle's own start, so the bundle
/// can sit behind a prefix in its file (the 32-byte header of enciphered bundles).
/// </summary>
public static class BundleFormat
{
    public const int HeaderSize = 32;
    public const ushort Version = 1;
    public const int MaxNameBytes = ushort.MaxValue;

    public static ReadOnlySpan<byte> Signature => "TRBUNDLE"u8;

    internal static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
}
