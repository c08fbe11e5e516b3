namespace GameFrame;

/// <summary>Marks a red-dot trigger class with the game it belongs to and the red-dot type it decides.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RedDotTrigger : Attribute
{
    public RedDotTrigger(string gameName, int redDotType)
    {
        GameName = gameName;
        RedDotType = redDotType;
    }

    public string GameName { get; }

    public int RedDotType { get; }
}
