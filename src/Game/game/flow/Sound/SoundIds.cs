namespace Trellon;

/// <summary>The game's sounds: ids of the rows of the "AudioConfig" table.</summary>
public static class SoundIds
{
    /// <summary>Background music, looping on the home and play screens.</summary>
    public const int Music = 1;

    /// <summary>A button of the game's screens is clicked (the UI packages' default button sound).</summary>
    public const int Click = 2;

    public const int Win = 3;

    public const int Lose = 4;

    /// <summary>The level's coins start flying to the counter.</summary>
    public const int Coin = 5;

    public const int PinPull = 6;

    /// <summary>Water running through the pipes, looping while it runs.</summary>
    public const int WaterFlow = 7;

    /// <summary>Water pours into an end (a bath).</summary>
    public const int Splash = 8;

    /// <summary>One flying coin reaches the counter.</summary>
    public const int CoinTick = 9;

    public const int Rotate = 10;

    public const int HoseSnap = 11;

    public const int ToastPop = 12;
}
