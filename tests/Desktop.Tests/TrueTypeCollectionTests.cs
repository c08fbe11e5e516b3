/*
 * Exercises TrueTypeCollection.MoveFaceToStart, which rewrites a font collection in place so that
 * the chosen face can be read as a plain font. BuildCollection makes small collections in memory
 * and ReadTable follows a table record of the result to its data, so no font files are needed. The
 * other tests cover a plain font, a face that does not exist, a table lying where the directory
 * must go and a file that ends too early.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Desktop.Text;

namespace Desktop.Tests;

public sealed class TrueTypeCollectionTests
{
    /// <summary>
    /// Both faces have a cmap table with different data, so picking the wrong face shows up at
    /// once. The lengths 6, 2 and 9 are not multiples of four, so a length that included the
    /// padding would fail too.
    /// </summary>
    [Theory]
    [InlineData(0, "cmap", "AAAA", "glyf", "BBBBBB")]
    [InlineData(1, "cmap", "CC", "hmtx", "DDDDDDDDD")]
    public void A_face_of_a_collection_is_read_from_the_start_of_the_file_with_its_own_tables(int face, string tag1, string data1, string tag2, string data2)
    {
        var font = BuildCollection(
            new[] { ("cmap", "AAAA"), ("glyf", "BBBBBB") },
            new[] { ("cmap", "CC"), ("hmtx", "DDDDDDDDD") });

        TrueTypeCollection.MoveFaceToStart(font, face, "test.ttc");

        // The collection tag must be gone, with a plain font header in its place: the version at
        // byte 0 and the number of tables at byte 4.
        Assert.False(TrueTypeCollection.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        Assert.Equal((tag1, data1), ReadTable(font, 0));
        Assert.Equal((tag2, data2), ReadTable(font, 1));
    }

    [Fact]
    public void A_plain_font_is_left_as_it_is_and_asking_for_a_missing_face_is_an_error()
    {
        // The smallest plain font header: version 0x00010000, no tables and the remaining fields
        // zero.
        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        TrueTypeCollection.MoveFaceToStart(plain, 0, "plain.ttf");
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, plain);
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.MoveFaceToStart(plain, 1, "plain.ttf"));

        var collection = BuildCollection(new[] { ("cmap", "AAAA") });
        // Faces count from 0, so a collection of one face has only face 0; the message must give
        // the real count.
        var missing = Assert.Throws<InvalidDataException>(() => TrueTypeCollection.MoveFaceToStart(collection, 3, "x.ttc"));
        Assert.Contains("has 1 faces", missing.Message);
    }

    [Fact]
    public void A_collection_with_a_table_where_the_directory_must_go_is_refused_untouched()
    {
        // With one face the header takes 16 bytes, so the second table record starts at 16 + 12 +
        // 16 = 44 and its offset field is at 52. A directory for two tables needs 12 + 2 * 16 = 44
        // bytes at the start of the file, so it would overwrite a table that begins at byte 8.
        var collection = BuildCollection(new[] { ("cmap", "AAAA"), ("glyf", "BB") });
        // The second table now claims to start inside the collection's header.
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(16 + 12 + 16 + 8), 8);
        // The copy proves that the refusal comes before anything is written, as the method works
        // on the caller's array.
        var before = collection.ToArray();

        var error = Assert.Throws<InvalidDataException>(() => TrueTypeCollection.MoveFaceToStart(collection, 0, "odd.ttc"));

        Assert.Contains("laid out unusually", error.Message);
        Assert.Equal(before, collection);
    }

    [Fact]
    public void A_cut_short_collection_is_reported_as_damaged()
    {
        var collection = BuildCollection(new[] { ("cmap", "AAAAAAAA") });
        // The directory ends at 16 + 28 = 44 and the table claims 8 bytes from there, but the cut
        // array is only 48 bytes long.
        var cut = collection.AsSpan(0, collection.Length - 4).ToArray();
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeCollection.MoveFaceToStart(cut, 0, "cut.ttc"));
        Assert.Contains("damaged", error.Message);
    }

    private static (string Tag, string Data) ReadTable(byte[] font, int index)
    {
        // Records of 16 bytes follow the 12-byte header, so record 1 starts at byte 28. Within a
        // record the tag is at 0, the offset at 8 and the length at 12; the checksum at 4 is
        // neither written nor read here.
        var record = 12 + 16 * index;
        var tag = Encoding.ASCII.GetString(font, record, 4);
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
        return (tag, Encoding.ASCII.GetString(font, offset, length));
    }

    /// <summary>A collection whose faces have the given tables, laid out as real files are: all directories first, then the table data.</summary>
    private static byte[] BuildCollection(params (string Tag, string Data)[][] faces)
    {
        // Two faces of two tables each give a header of 20 bytes and directories of 44 bytes, at
        // 20 and 64, so the table data starts at 108.
        var headerSize = 12 + 4 * faces.Length;
        var directoriesSize = faces.Sum(f => 12 + 16 * f.Length);
        var data = new List<byte>();
        var bytes = new byte[headerSize + directoriesSize];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), (uint)faces.Length);
        var directory = headerSize;
        for (var f = 0; f < faces.Length; f++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 4 * f), (uint)directory);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(directory), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(directory + 4), (ushort)faces[f].Length);
            for (var t = 0; t < faces[f].Length; t++)
            {
                var record = directory + 12 + 16 * t;
                Encoding.ASCII.GetBytes(faces[f][t].Tag).CopyTo(bytes, record);
                // Offsets count from the start of the whole file, not from the face's directory.
                // Since bytes already has its final size, its length plus the data gathered so far
                // is where this table will land.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(record + 8), (uint)(bytes.Length + data.Count));
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(record + 12), (uint)faces[f][t].Data.Length);
                data.AddRange(Encoding.ASCII.GetBytes(faces[f][t].Data));
                // Pads each table to a multiple of four so that the next one starts aligned:
                // "BBBBBB" takes 8 bytes, while its record still says 6.
                while (data.Count % 4 != 0)
                {
                    data.Add(0);
                }
            }
            directory += 12 + 16 * faces[f].Length;
        }
        return bytes.Concat(data).ToArray();
    }
}
