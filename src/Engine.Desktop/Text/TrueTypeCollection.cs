using System.Buffers.Binary;

namespace Engine.Desktop.Text;

/// <summary>
/// Makes one face of a TrueType collection (.ttc) readable as a standalone font file, since the TrueType loader reads
/// only the table directory at the start of a file: the face's directory is copied over the collection's header in
/// place. A collection's table offsets count from the start of the file, so the tables stay where they are and the
/// file needs no other change. Plain font files are left as they are.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int OffsetTableSize = 12;
    private const int TableRecordSize = 16;

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    /// <exception cref="InvalidDataException">
    /// The file is cut short, the face does not exist, or a table lies where the face's directory must go.
    /// </exception>
    public static void MoveFaceToStart(Span<byte> file, int faceIndex, string nameForErrors)
    {
        if (!IsCollection(file))
        {
            if (faceIndex != 0)
            {
                throw new InvalidDataException($"Font '{nameForErrors}' is a single font, but face {faceIndex} was asked for.");
            }
            return;
        }
        var faceCount = (int)ReadUInt32(file, 8, nameForErrors);
        if (faceIndex < 0 || faceIndex >= faceCount)
        {
            throw new InvalidDataException($"Font collection '{nameForErrors}' has {faceCount} faces; face {faceIndex} does not exist.");
        }
        var directory = (int)ReadUInt32(file, 12 + 4 * faceIndex, nameForErrors);
        var tableCount = ReadUInt16(file, directory + 4, nameForErrors);
        var headerSize = OffsetTableSize + TableRecordSize * tableCount;
        Require(file, directory, headerSize, nameForErrors);
        for (var i = 0; i < tableCount; i++)
        {
            var record = directory + OffsetTableSize + TableRecordSize * i;
            var offset = (int)ReadUInt32(file, record + 8, nameForErrors);
            var length = (int)ReadUInt32(file, record + 12, nameForErrors);
            Require(file, offset, length, nameForErrors);
            if (offset < headerSize && length > 0)
            {
                throw new InvalidDataException($"Font collection '{nameForErrors}' is laid out unusually: a table of face {faceIndex} starts at byte {offset}, inside the first {headerSize} bytes its directory needs.");
            }
        }
        // The directory may overlap the bytes it is copied to; Span.CopyTo copies overlapping ranges correctly.
        file.Slice(directory, headerSize).CopyTo(file);
    }

    private static uint ReadUInt32(ReadOnlySpan<byte> span, int offset, string name)
    {
        Require(span, offset, 4, name);
        return BinaryPrimitives.ReadUInt32BigEndian(span[offset..]);
    }

    private static ushort ReadUInt16(ReadOnlySpan<byte> span, int offset, string name)
    {
        Require(span, offset, 2, name);
        return BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
    }

    private static void Require(ReadOnlySpan<byte> span, int offset, int length, string name)
    {
        if (offset < 0 || length < 0 || (long)offset + length > span.Length)
        {
            throw new InvalidDataException($"Font '{name}' is damaged: it ends before byte {(long)offset + length} (it has {span.Length}).");
        }
    }
}
