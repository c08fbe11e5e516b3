/*
 * Caches the finished list text of an entry together with the colour it was made for. The console
 * asks for it on each draw through GetLogString and drops it in Release, before the entry returns
 * to the pool.
 */
using System.Globalization;
using Engine.Rendering;
using GameFrame;

namespace CommonGameModule.Debugger;

public sealed partial class ConsoleWindow
{
    /// <summary>The list texts of the held entries, made once per entry and colour, so a redraw makes no new text.</summary>
    private sealed class LineTexts
    {
        /// <summary>
        /// Keyed by identity because entries are pooled: a reused one must be forgotten first, or
        /// its old text would appear again.
        /// </summary>
        private readonly Dictionary<LogNode, (string Text, Color Color)> texts = new(ReferenceEqualityComparer.Instance);

        public string Get(LogNode node, Color color)
        {
            // A changed colour setting misses here, and the new text replaces the old one.
            if (texts.TryGetValue(node, out var cached) && cached.Color == color)
            {
                return cached.Text;
            }
            var time = node.LogTime.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
            var text = node.LogType == LogType.Log
                ? Utility.Text.Format("[{0}][{1}] {2}", time, node.LogFrameCount, node.LogMessage)
                : Utility.Text.Format("<color=#{0}{1}{2}{3}>[{4}][{5}] {6}</color>", Hex(color.RByte), Hex(color.GByte), Hex(color.BByte), Hex(color.AByte), time, node.LogFrameCount, node.LogMessage);
            texts[node] = (text, color);
            return text;
        }

        public void Forget(LogNode node) => texts.Remove(node);

        /// <summary>
        /// Padded to two digits, so 10 gives "0a" and the colour tag keeps its length.
        /// </summary>
        public static string Hex(byte value) => value.ToString("x2", CultureInfo.InvariantCulture);
    }
}
