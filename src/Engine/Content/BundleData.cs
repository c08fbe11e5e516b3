/*
 * Reads the bundle container format without decoding any asset. Parse checks the fixed header
 * first, then walks the table behind it with TableReader, and builds an instance only when
 * everything fits. Payloads are not copied: the instance keeps the caller's array, and Payload
 * returns windows into it. The range checks in Parse are what make the narrowing casts elsewhere
 * valid, so they must stay ahead of them.
 */
using System.Buffers.Binary;

namespace Engine.Content;

/// <summary>
/// A parsed bundle: its name, its asset table, and the bytes its payloads are read from. Parsing checks the
/// signature, the version, and that the table and every payload lie inside the bytes that are there.
/// </summary>
public sealed class BundleData
{
    /// <summary>
    /// The array as passed to Parse, including anything before the bundle. It is shared, so
    /// changing it later changes the payloads.
    /// </summary>
    private readonly byte[] bytes;
    /// <summary>
    /// Entry offsets count from the bundle's first byte, not the array's. With start 32, an entry
    /// at offset 4096 begins at array index 4128.
    /// </summary>
    private readonly int start;

    private BundleData(string name, BundleEntry[] entries, byte[] bytes, int start, long length)
    {
        Name = name;
        Entries = entries;
        this.bytes = bytes;
        this.start = start;
        Length = length;
    }

    public string Name { get; }

    public IReadOnlyList<BundleEntry> Entries { get; }

    /// <summary>Total bundle length, header included, prefix excluded.</summary>
    public long Length { get; }

    /// <summary>
    /// The entry must come from this bundle's own table. Parse has shown that offset plus length
    /// stays within the array, so neither cast can lose bits.
    /// </summary>
    public ReadOnlyMemory<byte> Payload(BundleEntry entry) => bytes.AsMemory(start + (int)entry.Offset, (int)entry.Length);

    /// <summary>Parses the bundle that begins at <paramref name="start"/>; <paramref name="source"/> names the file in errors.</summary>
    public static BundleData Parse(byte[] bytes, long start, string source)
    {
        // Checked on the long, before the cast to int. A start equal to the array length passes
        // here and gets the clearer "no bundle data" error below.
        if (start < 0 || start > bytes.Length)
        {
            throw new BundleFormatException($"'{source}' is {bytes.Length} bytes long, so no bundle can start at offset {start}. Check the offset (32 only for lists marked encrypted).");
        }
        var span = bytes.AsSpan((int)start);
        if (span.Length == 0)
        {
            throw new BundleFormatException($"'{source}' holds no bundle data (zero length from offset {start}). Rebuild the content.");
        }
        if (span.Length < BundleFormat.HeaderSize || !span[..BundleFormat.Signature.Length].SequenceEqual(BundleFormat.Signature))
        {
            // Reaching this point with a matching signature means the length test failed, so the
            // file is reported as cut short rather than as something else.
            var found = span.Length >= BundleFormat.Signature.Length && span[..BundleFormat.Signature.Length].SequenceEqual(BundleFormat.Signature);
            throw new BundleFormatException(found
                ? $"'{source}' is truncated: {span.Length} bytes from offset {start}, less than the {BundleFormat.HeaderSize}-byte bundle header. Rebuild the content."
                : $"'{source}' is not a bundle (no bundle signature at offset {start}). Check the file and the offset (32 only for lists marked encrypted).");
        }
        // Tested before the other header fields, because their positions are only known for this
        // version.
        var version = BinaryPrimitives.ReadUInt16LittleEndian(span[8..]);
        if (version != BundleFormat.Version)
        {
            throw new BundleFormatException($"'{source}' is a bundle of format version {version}; this build reads version {BundleFormat.Version}. Rebuild the content with this build's ContentBuilder.");
        }
        var count = BinaryPrimitives.ReadUInt32LittleEndian(span[12..]);
        var tableSize = BinaryPrimitives.ReadUInt32LittleEndian(span[16..]);
        var total = BinaryPrimitives.ReadUInt64LittleEndian(span[24..]);
        // The sum is done in ulong so a huge table size can't wrap. Once this passes, both the
        // table size and the total are no larger than the span's length, so the int casts below
        // are exact.
        if (total < BundleFormat.HeaderSize + (ulong)tableSize || (ulong)span.Length < total)
        {
            throw new BundleFormatException($"'{source}' is truncated: the bundle declares {total} bytes but {span.Length} are there from offset {start}. Rebuild the content.");
        }
        if ((ulong)span.Length > total)
        {
            span = span[..(int)total];
        }

        // The reader sees only header and table, so a damaged name length can't run on into the
        // payloads. The bundle's own name comes first, followed by the entries.
        var table = new TableReader(span[..(BundleFormat.HeaderSize + (int)tableSize)], BundleFormat.HeaderSize, source);
        var name = table.ReadName();
        // An entry takes at least 19 bytes: 2 for the name length, 1 for the kind and 8 each for
        // offset and length. A 190-byte table can therefore hold at most 10. Testing this before
        // the allocation keeps a damaged count from asking for an enormous array.
        if (count > tableSize / 19)
        {
            throw new BundleFormatException($"'{source}' declares {count} assets, more than its {tableSize}-byte table can hold; the file is damaged. Rebuild the content.");
        }
        var entries = new BundleEntry[count];
        for (var i = 0; i < count; i++)
        {
            // These four reads follow the stored field order and must not be rearranged. They
            // finish before any check, so errors can name the asset.
            var assetName = table.ReadName();
            var kind = (AssetKind)table.ReadByte();
            var offset = table.ReadUInt64();
            var length = table.ReadUInt64();
            if (!Enum.IsDefined(kind))
            {
                throw new BundleFormatException($"'{source}': asset '{assetName}' has the unknown kind {(int)kind}. Rebuild the content with this build's ContentBuilder.");
            }
            // Comparing length with total - offset avoids the wrap that offset + length could
            // suffer, and testing offset against total first keeps the subtraction from going
            // below zero. With a total of 1000 and offset 900, length 100 passes and 101 fails.
            if (offset < BundleFormat.HeaderSize + (ulong)tableSize || offset > total || length > total - offset)
            {
                throw new BundleFormatException($"'{source}': asset '{assetName}' lies outside the bundle ({offset}+{length} of {total} bytes); the file is damaged. Rebuild the content.");
            }
            entries[i] = new BundleEntry(assetName, kind, (long)offset, (long)length);
        }
        return new BundleData(name, entries, bytes, (int)start, (long)total);
    }

    /// <summary>
    /// A forward-only cursor over the table. Reads advance its own field, so it has to stay in one
    /// writable local; a copy would move independently.
    /// </summary>
    private ref struct TableReader(ReadOnlySpan<byte> span, int at, string source)
    {
        private readonly ReadOnlySpan<byte> span = span;
        private int at = at;

        public string ReadName()
        {
            // The length prefix counts UTF-8 bytes, not characters, and zero gives an empty name.
            var length = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
            try
            {
                return BundleFormat.Utf8.GetString(Take(length));
            }
            catch (System.Text.DecoderFallbackException)
            {
                throw new BundleFormatException($"'{source}' holds a name that is not UTF-8; the file is damaged. Rebuild the content.");
            }
        }

        public byte ReadByte() => Take(1)[0];

        public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

        /// <summary>
        /// All reads come through here, so this single bound check covers the whole table. The
        /// position moves only after the check succeeds.
        /// </summary>
        private ReadOnlySpan<byte> Take(int n)
        {
            if (at + n > span.Length)
            {
                throw new BundleFormatException($"'{source}' has a damaged asset table (it ends inside an entry). Rebuild the content.");
            }
            var slice = span.Slice(at, n);
            at += n;
            return slice;
        }
    }
}
