namespace GameFrame;

/// <summary>Framework utilities.</summary>
public static partial class Utility
{
    /// <summary>Unit conversions that depend on the screen.</summary>
    public static partial class Converter
    {
        /// <summary>The screen's dots per inch, set at start-up by the version module.</summary>
        public static float ScreenDpi { get; set; }
    }
}
