using System.Globalization;
using Engine.Rendering;
using GameFrame;

namespace CommonGameModule.Debugger;

public sealed partial class DebuggerSystem
{
    /// <summary>The frame-rate texts already made, by colour and rate, so that a steady rate makes no new text.</summary>
    private sealed class IconTexts
    {
        private const int Capacity = 512;

        private readonly Dictionary<(Color Color, int Hundredths), string> texts = new();

        public string Get(Color color, float fps)
        {
            var key = (color, (int)MathF.Round(fps * 100f));
            if (texts.TryGetValue(key, out var text))
            {
                return text;
            }
            if (texts.Count >= Capacity)
            {
                texts.Clear();
            }
            text = Utility.Text.Format("<color=#{0}{1}{2}{3}><b>FPS: {4}</b></color>", Hex(color.RByte), Hex(color.GByte), Hex(color.BByte), Hex(color.AByte), (key.Item2 / 100f).ToString("F2", CultureInfo.InvariantCulture));
            texts[key] = text;
            return text;
        }

        private static string Hex(byte value) => value.ToString("x2", CultureInfo.InvariantCulture);
    }

    /// <summary>The tab texts of a group's names ("&lt;b&gt;name&lt;/b&gt;", and the close tab on the top row), made when the names change.</summary>
    private sealed class TabTexts
    {
        private readonly Dictionary<string[], string[]> texts = new(ReferenceEqualityComparer.Instance);

        public string[] For(string[] names, bool withClose)
        {
            if (texts.TryGetValue(names, out var made))
            {
                return made;
            }
            made = new string[names.Length + (withClose ? 1 : 0)];
            for (var i = 0; i < names.Length; i++)
            {
                made[i] = Utility.Text.Format("<b>{0}</b>", names[i]);
            }
            if (withClose)
            {
                made[^1] = "<b>关闭</b>";
            }
            texts[names] = made;
            return made;
        }
    }
}
