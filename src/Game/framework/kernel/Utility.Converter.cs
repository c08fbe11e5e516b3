using System.Globalization;
using System.Text;
using Engine.Runtime;

namespace GameFrame;

/// <summary>Framework utilities.</summary>
public static partial class Utility
{
    /// <summary>Unit conversions that depend on the screen, and texts of byte counts.</summary>
    public static class Converter
    {
        private const float CentimetersPerInch = 2.54f;

        private static readonly string[] ByteUnits = ["KB", "MB", "GB", "TB", "PB", "EB"];

        /// <summary>The screen's dots per inch, set at start-up by the version module.</summary>
        public static float ScreenDpi
        {
            get => Session.Current.Get<Density>().Dpi;
            set => Session.Current.Get<Density>().Dpi = value;
        }

        /// <summary>Inches covered by <paramref name="pixels"/> on this screen.</summary>
        public static float GetInchesFromPixels(float pixels) => pixels / RequireDpi();

        /// <summary>Centimetres covered by <paramref name="pixels"/> on this screen.</summary>
        public static float GetCentimetersFromPixels(float pixels) => pixels * CentimetersPerInch / RequireDpi();

        /// <summary>The bytes read as UTF-8 text.</summary>
        public static string GetStringFromBytes(byte[] bytes)
        {
            if (bytes is null)
            {
                throw new GameFrameException("Bytes is invalid.");
            }
            return Encoding.UTF8.GetString(bytes);
        }

        /// <summary>
        /// A byte count for people: "{n} Bytes" below 1024, otherwise the value in the largest unit that keeps it
        /// below 1024 (KB to EB, powers of 1024) with two decimals.
        /// </summary>
        public static string GetByteLengthString(long byteLength)
        {
            if (byteLength < 1024L)
            {
                return string.Format(CultureInfo.InvariantCulture, "{0} Bytes", byteLength);
            }
            var unit = 0;
            while (unit < ByteUnits.Length - 1 && byteLength >= 1L << (10 * (unit + 2)))
            {
                unit++;
            }
            var value = (float)byteLength / (1L << (10 * (unit + 1)));
            return string.Format(CultureInfo.InvariantCulture, "{0:F2} {1}", value, ByteUnits[unit]);
        }

        private static float RequireDpi() =>
            ScreenDpi > 0f ? ScreenDpi : throw new GameFrameException("You must set screen DPI first.");

        /// <summary>The screen's density as this run measured it.</summary>
        private sealed class Density
        {
            public float Dpi;
        }
    }
}
