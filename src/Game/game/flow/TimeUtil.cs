namespace Trellon;

/// <summary>The game's clock helpers.</summary>
public static partial class TimeUtil
{
    /// <summary>Last measured frame rate; 60 until a measurement replaces it.</summary>
    public static float fps = 60f;
}
