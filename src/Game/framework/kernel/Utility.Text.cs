/*
 * Fills placeholders through string.Format; every overload ends in FormatCore, which turns a null
 * or unfitting format into GameFrameException.
 */
using System.Globalization;

namespace GameFrame;

/// <summary>Framework utilities.</summary>
public static partial class Utility
{
    /// <summary>Composite formatting with numbered placeholders, failing with the framework's exception.</summary>
    public static class Text
    {
        public static string Format(string format, object? arg0) => FormatCore(format, arg0);

        public static string Format(string format, object? arg0, object? arg1) => FormatCore(format, arg0, arg1);

        public static string Format(string format, object? arg0, object? arg1, object? arg2) => FormatCore(format, arg0, arg1, arg2);

        public static string Format(string format, params object?[] args)
        {
            // A bare null as the only argument binds to this overload as the array itself and
            // fails here; a null typed as object becomes one empty argument.
            if (args is null)
            {
                throw new GameFrameException("Args is invalid.");
            }
            return FormatCore(format, args);
        }

        private static string FormatCore(string format, params object?[] args)
        {
            if (format is null)
            {
                throw new GameFrameException("Format is invalid.");
            }
            try
            {
                // Numbers and dates follow the current culture, so 1.5 may become "1,5". Surplus
                // arguments are ignored; "{1}" with one argument throws.
                return string.Format(CultureInfo.CurrentCulture, format, args);
            }
            catch (FormatException ex)
            {
                throw new GameFrameException($"Format '{format}' does not fit its {args.Length} argument(s): {ex.Message}", ex);
            }
        }
    }
}
