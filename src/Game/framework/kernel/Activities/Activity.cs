namespace GameFrame;

/// <summary>An in-game event the player is in: three texts given on entry and two progress values.</summary>
public class Activity
{
    public string text1 = string.Empty;
    public string text2 = string.Empty;
    public string text3 = string.Empty;
    public int progress1;
    public int progress2;
}
