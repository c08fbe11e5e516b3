/*
 * Checks XXTEAHelper on two levels: the block function over uint words, and the byte form that
 * packs data into words, appends a length word and takes its key as text or bytes. The block
 * function is first tied to known vectors; the byte tests then use it to build their expected
 * output, so a failure in the vectors undermines those too. The remaining tests cover round trips,
 * empty input, bad length words and a wrong key.
 */
using GameFrame;

namespace Game.Tests.Tools;

public class XXTEAHelperTests
{
    // "KoraLumi" as UTF-16 little-endian, four characters' bytes per word.
    private static readonly uint[] ResourceKeyWords = { 0x006F004B, 0x00610072, 0x0075004C, 0x0069006D };

    // "kemPal": three words of key bytes and one zero word.
    private static readonly uint[] DataKeyWords = { 0x0065006B, 0x0050006D, 0x006C0061, 0 };

    /// <summary>
    /// Each row is key, plain words, cipher words, in the parameter order of the theory below.
    /// </summary>
    public static TheoryData<uint[], uint[], uint[]> PublishedVectors => new()
    {
        { new uint[4], new uint[] { 0, 0 }, new uint[] { 0x053704AB, 0x575D8C80 } },
        { new uint[4], new uint[] { 0x01020304, 0x05060708 }, new uint[] { 0xE6911910, 0x0C35DCDA } },
        { new uint[] { 0x00112233, 0x44556677, 0x8899AABB, 0xCCDDEEFF }, new uint[] { 0x01020304, 0x05060708 }, new uint[] { 0x961D49FC, 0x61FF12D6 } },
        { new uint[] { 0x00112233, 0x44556677, 0x8899AABB, 0xCCDDEEFF }, new uint[] { 0x01234567, 0x89ABCDEF }, new uint[] { 0x34354989, 0xDD7D1A7A } },
        { new uint[4], new uint[] { 0, 0, 0 }, new uint[] { 0x5E3CD3F0, 0xE109E3CE, 0x79D7C945 } },
        { new uint[4], new uint[] { 0x00010203, 0x04050607, 0x08090A0B }, new uint[] { 0x5A545AAC, 0x684EB2CB, 0x3E1B8AA0 } },
    };

    [Theory]
    [MemberData(nameof(PublishedVectors))]
    public void Block_function_matches_published_vectors_both_ways(uint[] key, uint[] plain, uint[] cipher)
    {
        // Cloning keeps the row's arrays intact even if the helper works in place; plain is needed
        // again as the expected value on the next line.
        Assert.Equal(cipher, XXTEAHelper.Encrypt((uint[])plain.Clone(), key));
        Assert.Equal(plain, XXTEAHelper.Decrypt((uint[])cipher.Clone(), key));
    }

    [Fact]
    public void A_single_word_is_left_unchanged()
    {
        // The algorithm mixes each word with its neighbours and so needs at least two words; one
        // word passes through.
        Assert.Equal(new uint[] { 42 }, XXTEAHelper.Encrypt(new uint[] { 42 }, new uint[4]));
    }

    [Theory]
    [InlineData("KoraLumi")]
    [InlineData("kemPal")]
    public void Byte_form_is_little_endian_words_plus_length_word_under_utf16_key(string keyText)
    {
        // Eight UTF-16 characters fill all 16 key bytes, while the six-character key fills 12 and
        // leaves the fourth word zero.
        var keyWords = keyText.Length == 8 ? ResourceKeyWords : DataKeyWords;
        var plain = new byte[] { 0x41, 0x42, 0x43, 0x44, 0x45 };
        // The five bytes 41 42 43 44 45 pack low byte first into 0x44434241 and 0x45, the second
        // padded with zeros, and the last word holds the byte count 5.
        var expectedWords = XXTEAHelper.Encrypt(new uint[] { 0x44434241, 0x45, 5 }, keyWords);
        var expected = expectedWords.SelectMany(BitConverter.GetBytes).ToArray();

        Assert.Equal(expected, XXTEAHelper.Encrypt(plain, keyText));
    }

    [Fact]
    public void Six_character_key_equals_its_twelve_bytes_followed_by_four_zero_bytes()
    {
        var data = "user data"u8.ToArray();
        // Six characters give 12 bytes, so four zeros bring the explicit key to the 16 bytes the
        // cipher uses.
        var keyBytes = System.Text.Encoding.Unicode.GetBytes("kemPal").Concat(new byte[4]).ToArray();

        Assert.Equal(XXTEAHelper.Encrypt(data, keyBytes), XXTEAHelper.Encrypt(data, "kemPal"));
    }

    /// <summary>
    /// The cipher length is the data rounded up to a multiple of four plus four for the length
    /// word: 5 bytes become 8 + 4 = 12, and 8 bytes also give 12.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(4, 8)]
    [InlineData(5, 12)]
    [InlineData(8, 12)]
    [InlineData(1000, 1004)]
    public void Round_trip_keeps_bytes_and_output_has_the_length_word(int length, int cipherLength)
    {
        var plain = new byte[length];
        // Seeding with the length makes each case repeat the same bytes on every run.
        new Random(length).NextBytes(plain);

        var cipher = XXTEAHelper.Encrypt(plain, "KoraLumi");

        Assert.Equal(cipherLength, cipher.Length);
        Assert.Equal(plain, XXTEAHelper.Decrypt(cipher, "KoraLumi"));
    }

    [Fact]
    public void Empty_input_comes_back_unchanged_both_ways()
    {
        // Empty data gets no length word, otherwise the result would hold at least four bytes.
        Assert.Empty(XXTEAHelper.Encrypt(Array.Empty<byte>(), "KoraLumi"));
        Assert.Empty(XXTEAHelper.Decrypt(Array.Empty<byte>(), "KoraLumi"));
    }

    [Fact]
    public void Decrypt_cuts_to_the_length_word_and_refuses_one_beyond_the_data()
    {
        // Zero key: the published three-word cipher of zeros deciphers to a length word of 0.
        var zeros = new uint[] { 0x5E3CD3F0, 0xE109E3CE, 0x79D7C945 }.SelectMany(BitConverter.GetBytes).ToArray();
        Assert.Empty(XXTEAHelper.Decrypt(zeros, new byte[16]));

        // Its second vector deciphers to a last word of 0x05060708, far more than the 8 bytes present.
        var tooLong = new uint[] { 0xE6911910, 0x0C35DCDA }.SelectMany(BitConverter.GetBytes).ToArray();
        Assert.Throws<InvalidDataException>(() => XXTEAHelper.Decrypt(tooLong, new byte[16]));
    }

    [Fact]
    public void A_wrong_key_does_not_give_the_plain_text_back()
    {
        var plain = "0123456789abcdef0123"u8.ToArray();
        var cipher = XXTEAHelper.Encrypt(plain, "KoraLumi");
        // A wrong key may end in two ways: garbage bytes, or a length word that Decrypt rejects
        // with InvalidDataException. In the second case result stays null, which also differs from
        // plain, so both outcomes pass.
        byte[]? result = null;
        try
        {
            result = XXTEAHelper.Decrypt(cipher, "kemPal");
        }
        catch (InvalidDataException)
        {
        }
        Assert.NotEqual(plain, result);
    }
}
