using System.Text;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Which pairs of the 32 layers may touch. Every pair touches until told otherwise. The text form is 32 rows of
/// 32 characters, '1' where row layer and column layer touch and '0' where they ignore each other; the grid must be
/// symmetric. Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] rows = new uint[GameObject.LayerCount];

    public LayerCollisionMatrix() => Reset();

    /// <summary>Lets every pair touch again.</summary>
    public void Reset() => Array.Fill(rows, uint.MaxValue);

    public bool Collides(int layerA, int layerB)
    {
        Check(layerA);
        Check(layerB);
        return (rows[layerA] & (1u << layerB)) != 0;
    }

    public bool GetIgnore(int layerA, int layerB) => !Collides(layerA, layerB);

    /// <summary>Makes the two layers ignore (or touch) each other, both ways round.</summary>
    public void SetIgnore(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            rows[layerA] &= ~(1u << layerB);
            rows[layerB] &= ~(1u << layerA);
        }
        else
        {
            rows[layerA] |= 1u << layerB;
            rows[layerB] |= 1u << layerA;
        }
    }

    /// <summary>Bit n set: the layer touches layer n.</summary>
    public int GetMask(int layer)
    {
        Check(layer);
        return unchecked((int)rows[layer]);
    }

    public string ToText()
    {
        var sb = new StringBuilder(GameObject.LayerCount * (GameObject.LayerCount + 1));
        for (var row = 0; row < GameObject.LayerCount; row++)
        {
            for (var column = 0; column < GameObject.LayerCount; column++)
            {
                sb.Append((rows[row] & (1u << column)) != 0 ? '1' : '0');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Replaces the whole matrix with the text form; on an error nothing changes and the message names the line.</summary>
    public void Load(string text)
    {
        var parsed = new uint[GameObject.LayerCount];
        var row = 0;
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            if (row >= GameObject.LayerCount)
            {
                throw new FormatException($"Layer collision matrix line {lineNumber}: more than {GameObject.LayerCount} rows; remove the extra rows.");
            }
            if (line.Length != GameObject.LayerCount)
            {
                throw new FormatException($"Layer collision matrix line {lineNumber}: row {row} has {line.Length} characters; it needs {GameObject.LayerCount} of '0' or '1'.");
            }
            for (var column = 0; column < line.Length; column++)
            {
                var c = line[column];
                if (c == '1')
                {
                    parsed[row] |= 1u << column;
                }
                else if (c != '0')
                {
                    throw new FormatException($"Layer collision matrix line {lineNumber}: row {row} column {column} is '{c}'; only '0' and '1' are allowed.");
                }
            }
            row++;
        }
        if (row != GameObject.LayerCount)
        {
            throw new FormatException($"Layer collision matrix has {row} rows; it needs {GameObject.LayerCount}, one per layer.");
        }
        for (var a = 0; a < GameObject.LayerCount; a++)
        {
            for (var b = a + 1; b < GameObject.LayerCount; b++)
            {
                var ab = (parsed[a] & (1u << b)) != 0;
                var ba = (parsed[b] & (1u << a)) != 0;
                if (ab != ba)
                {
                    throw new FormatException($"Layer collision matrix is not symmetric: row {a} column {b} is '{(ab ? 1 : 0)}' but row {b} column {a} is '{(ba ? 1 : 0)}'.");
                }
            }
        }
        Array.Copy(parsed, rows, rows.Length);
    }

    private static void Check(int layer)
    {
        if ((uint)layer >= GameObject.LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} is outside 0-31.");
        }
    }
}
