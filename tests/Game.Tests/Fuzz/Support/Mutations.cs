/*
 * Turns a few good samples into a long stream of damaged ones. Bytes and Texts yield the samples
 * untouched first, then pick one at random and apply one to four edits through Mutate or
 * MutateText. Both are lazy iterators over one shared random source, so inputs are made as the
 * caller asks for them, and a second enumeration of the same object continues the random sequence
 * instead of repeating it. Adding, removing or reordering a random draw changes the inputs after
 * it, so an input number from an earlier failure then means something else.
 */
using System.Text;

namespace Game.Tests.Fuzz.Support;

/// <summary>
/// Inputs made from sample inputs by a seeded random source: bits flipped, bytes set, cut, repeated, dropped,
/// spliced from another sample, and runs of bytes that readers find hard (quotes, brackets, escapes, huge and
/// negative numbers, bytes that are not UTF-8, encoded lone surrogates). Texts get the same at the level of
/// characters, lone surrogates included. The same seed always gives the same inputs.
/// </summary>
public sealed class Mutations(int seed)
{
    /// <summary>
    /// Several numbers sit just outside a type's range: 2147483648 and -2147483649 miss int by one,
    /// 9223372036854775808 misses long by one, and 1e309 is too large for a double. The entries
    /// with a doubled backslash are escapes in the text itself, to be decoded by the reader.
    /// </summary>
    private static readonly string[] HardTexts =
    {
        "\"", "\\", "{", "}", "[", "]", ",", ":", "|", "\n", "\r\n", "\0", "null", "true", "-", "1e309", "-1e309", "NaN",
        "2147483648", "-2147483649", "9223372036854775808", "0.0000001", "\\u", "\\uD800", "\\uDFFF\\uD800", "{\"a\":1,\"a\":2}",
        "[[[[[[[[[[[[[[[[", "}}}}}}}}", "\"\":", "=", "{}", "[]",
    };

    /// <summary>
    /// Kept as raw bytes because encoding a string with Encoding.UTF8 would put a replacement
    /// character where the text is not valid.
    /// </summary>
    private static readonly byte[][] HardBytes =
    {
        new byte[] { 0xFF }, new byte[] { 0xC3, 0x28 }, new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0xEF, 0xBB, 0xBF },
        new byte[] { 0x00, 0x00, 0x00, 0x00 }, new byte[] { 0xFF, 0xFF, 0xFF, 0x7F }, new byte[] { 0x80, 0x00, 0x00, 0x00 },
    };

    /// <summary>
    /// Lone surrogates reach a text reader only by way of MutateText; the byte route ends in a
    /// UTF-8 decode, which replaces them.
    /// </summary>
    private static readonly char[] HardChars = { '\uD800', '\uDC00', '\uFFFF', '\uFFFE', '\0', '"', '\\', '{', '[', '=', ',', '水' };

    private readonly Random random = new(seed);

    /// <summary>The samples first, then mutations of them, <paramref name="count"/> inputs in all.</summary>
    public IEnumerable<byte[]> Bytes(IReadOnlyList<byte[]> samples, int count)
    {
        // The samples must not be empty when count is above zero, as one is picked by index. A
        // count below the number of samples yields just the first ones. Samples are handed out
        // without copying, so a reader that changed its input would change later mutations too.
        for (var i = 0; i < count; i++)
        {
            yield return i < samples.Count ? samples[i] : Mutate(samples[random.Next(samples.Count)], samples);
        }
    }

    /// <summary>The samples first, then mutations of them at the level of characters or of their UTF-8 bytes.</summary>
    public IEnumerable<string> Texts(IReadOnlyList<string> samples, int count)
    {
        var asBytes = samples.Select(Encoding.UTF8.GetBytes).ToArray();
        for (var i = 0; i < count; i++)
        {
            if (i < samples.Count)
            {
                yield return samples[i];
            }
            else if (random.Next(2) == 0)
            {
                yield return MutateText(samples[random.Next(samples.Count)]);
            }
            else
            {
                // Bytes that are no longer valid UTF-8 become U+FFFD here, so this route gives the
                // reader replacement characters and characters cut apart.
                yield return Encoding.UTF8.GetString(Mutate(asBytes[random.Next(asBytes.Length)], asBytes));
            }
        }
    }

    private byte[] Mutate(byte[] sample, IReadOnlyList<byte[]> samples)
    {
        // Edits go to a copy, so the sample stays whole for later inputs.
        var bytes = new List<byte>(sample);
        var steps = 1 + random.Next(4);
        for (var s = 0; s < steps; s++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            // A case whose guard fails on an empty buffer falls to the default, which splices in
            // sample bytes. After a cut to nothing, the next step can therefore fill the buffer
            // again.
            switch (random.Next(8))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(HardTexts[random.Next(HardTexts.Length)]));
                    break;
                case 3:
                    bytes.InsertRange(at, HardBytes[random.Next(HardBytes.Length)]);
                    break;
                case 4 when bytes.Count > 0:
                    // The length is capped at what is left: with 10 bytes, at 7 and a draw of 12,
                    // 3 bytes go.
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                    break;
                case 5 when bytes.Count > 0:
                    // Cuts the tail, as an interrupted write would; at 0 empties the buffer.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 6 when bytes.Count > 0:
                    var length = Math.Min(bytes.Count - at, 1 + random.Next(32));
                    // GetRange copies first, so inserting into the same list is sound: "abcdef"
                    // with at 2 and length 3 becomes "abcdecdef".
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                default:
                    var other = samples[random.Next(samples.Count)];
                    var from = other.Length == 0 ? 0 : random.Next(other.Length);
                    // Take stops at the end of the other sample, so fewer than the drawn 1 to 64
                    // bytes may arrive. The other sample may be the one being mutated.
                    bytes.InsertRange(at, other.Skip(from).Take(1 + random.Next(64)));
                    break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Works on UTF-16 units, so a removal or cut can split a surrogate pair and leave half of it.
    /// </summary>
    private string MutateText(string sample)
    {
        var text = new StringBuilder(sample);
        var steps = 1 + random.Next(4);
        for (var s = 0; s < steps; s++)
        {
            var at = text.Length == 0 ? 0 : random.Next(text.Length);
            switch (random.Next(5))
            {
                case 0:
                    text.Insert(at, HardChars[random.Next(HardChars.Length)]);
                    break;
                case 1:
                    text.Insert(at, HardTexts[random.Next(HardTexts.Length)]);
                    break;
                case 2 when text.Length > 0:
                    text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(8)));
                    break;
                case 3 when text.Length > 0:
                    text.Length = at;
                    break;
                default:
                    // On empty text the length is 0 and the step changes nothing, which is also
                    // where cases 2 and 3 end up when there is no text left.
                    var length = Math.Min(text.Length - at, 1 + random.Next(16));
                    text.Insert(at, text.ToString(at, length));
                    break;
            }
        }
        return text.ToString();
    }
}
