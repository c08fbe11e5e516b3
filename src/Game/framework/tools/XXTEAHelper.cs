/*
 * Enciphers and deciphers byte arrays with XXTEA. The text-key forms turn the key into bytes and
 * call the byte forms, which pack data and key into words, run the word forms on them and unpack
 * the result. The word forms change their array in place, but the byte forms give them a fresh
 * one, so the caller's bytes stay as they were. Both directions must keep the same packing, key
 * padding, cycle count and mixing function, or old data can no longer be read.
 */
using System.Text;

namespace GameFrame;

/// <summary>
/// The XXTEA (Corrected Block TEA) cipher over little-endian 32-bit words. The byte forms append one word that
/// holds the plain length when enciphering and cut the output to that length when deciphering.
/// </summary>
public static class XXTEAHelper
{
    /// <summary>
    /// Added to the running sum once per cycle. It is odd, so the sum cannot return to 0 before
    /// Decrypt has undone all cycles.
    /// </summary>
    private const uint Delta = 0x9E3779B9;

    /// <summary>Enciphers bytes under a key text whose UTF-16 little-endian bytes are the key.</summary>
    public static byte[] Encrypt(byte[] data, string key) => Encrypt(data, KeyBytes(key));

    /// <summary>Deciphers bytes under a key text whose UTF-16 little-endian bytes are the key.</summary>
    public static byte[] Decrypt(byte[] data, string key) => Decrypt(data, KeyBytes(key));

    public static byte[] Encrypt(byte[] data, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(key);
        // Empty data is returned as the same array, without a length word; Decrypt mirrors this.
        if (data.Length == 0)
        {
            return data;
        }
        // The added length word means even one byte makes two words, the least the cipher works
        // on. Five bytes make 2 + 1 words, so 12 bytes come out.
        return ToBytes(Encrypt(ToWords(data, appendLength: true), KeyWords(key)));
    }

    public static byte[] Decrypt(byte[] data, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(key);
        if (data.Length == 0)
        {
            return data;
        }
        var words = Decrypt(ToWords(data, appendLength: false), KeyWords(key));
        // Counted as a long, so the multiplication cannot overflow and the unsigned length
        // compares correctly.
        var available = words.Length * 4L;
        var length = words[^1];
        if (length > available)
        {
            throw new InvalidDataException(
                $"XXTEA data holds {available} bytes but its length word says {length}: the data is damaged or the key is wrong.");
        }
        var output = ToBytes(words);
        // Drops the zero padding and the length word, which ToBytes still includes.
        Array.Resize(ref output, (int)length);
        return output;
    }

    /// <summary>Enciphers the words in place with the first four key words; fewer than two words stay unchanged.</summary>
    public static uint[] Encrypt(uint[] v, uint[] k)
    {
        ArgumentNullException.ThrowIfNull(v);
        var key = PadKey(k);
        var n = v.Length;
        if (n < 2)
        {
            return v;
        }
        var last = n - 1;
        // Short data gets more cycles: 32 for two words, 23 for three, 6 from 53 words on. Decrypt
        // must compute the same number.
        var cycles = 6 + (52 / n);
        uint sum = 0;
        var z = v[last];
        while (cycles-- > 0)
        {
            sum = unchecked(sum + Delta);
            var e = (sum >> 2) & 3;
            uint y;
            int p;
            for (p = 0; p < last; p++)
            {
                y = v[p + 1];
                // z carries the word just written into the next step, while y is the following
                // word, not yet changed in this cycle.
                z = v[p] = unchecked(v[p] + Mx(sum, y, z, p, e, key));
            }
            y = v[0];
            // The last word wraps round to v[0], already changed in this cycle. p equals last
            // after the loop, and Mx needs that value to pick the key word.
            z = v[last] = unchecked(v[last] + Mx(sum, y, z, p, e, key));
        }
        return v;
    }

    /// <summary>Deciphers the words in place; the exact inverse of <see cref="Encrypt(uint[], uint[])"/>.</summary>
    public static uint[] Decrypt(uint[] v, uint[] k)
    {
        ArgumentNullException.ThrowIfNull(v);
        var key = PadKey(k);
        var n = v.Length;
        if (n < 2)
        {
            return v;
        }
        var last = n - 1;
        var cycles = 6 + (52 / n);
        // Starts from the sum Encrypt ended with and counts down to 0, one Delta per cycle.
        var sum = unchecked((uint)cycles * Delta);
        var y = v[0];
        while (sum != 0)
        {
            var e = (sum >> 2) & 3;
            uint z;
            int p;
            // Runs backwards, so each word is restored while its neighbours hold the values
            // Encrypt mixed in. After the loop p is 0, as the step for v[0] needs.
            for (p = last; p > 0; p--)
            {
                z = v[p - 1];
                y = v[p] = unchecked(v[p] - Mx(sum, y, z, p, e, key));
            }
            z = v[last];
            y = v[0] = unchecked(v[0] - Mx(sum, y, z, p, e, key));
            sum = unchecked(sum - Delta);
        }
        return v;
    }

    /// <summary>
    /// The key index (p &amp; 3) ^ e lies between 0 and 3, so the key must have at least four words
    /// and later ones have no effect.
    /// </summary>
    private static uint Mx(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        unchecked((((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ (int)e] ^ z)));

    private static byte[] KeyBytes(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Encoding.Unicode.GetBytes(key);
    }

    private static uint[] KeyWords(byte[] key) => PadKey(ToWords(key, appendLength: false));

    private static uint[] PadKey(uint[] k)
    {
        ArgumentNullException.ThrowIfNull(k);
        // A long enough key is returned as is, not copied; a shorter one is copied and filled up
        // with zeros, leaving the caller's array alone.
        if (k.Length >= 4)
        {
            return k;
        }
        var padded = new uint[4];
        Array.Copy(k, padded, k.Length);
        return padded;
    }

    private static uint[] ToWords(byte[] data, bool appendLength)
    {
        var count = (data.Length + 3) >> 2;
        var words = new uint[appendLength ? count + 1 : count];
        for (var i = 0; i < data.Length; i++)
        {
            // The lowest byte comes first: byte 5 goes into word 1, shifted left by 8 bits.
            // Missing bytes of the last word stay zero.
            words[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        }
        if (appendLength)
        {
            words[count] = (uint)data.Length;
        }
        return words;
    }

    private static byte[] ToBytes(uint[] words)
    {
        var bytes = new byte[words.Length << 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)(words[i >> 2] >> ((i & 3) << 3));
        }
        return bytes;
    }
}
