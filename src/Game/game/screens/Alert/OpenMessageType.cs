namespace Trellon;

/// <summary>What a dialog asks for.</summary>
public enum OpenMessageType
{
    Sure = 0,
    Buy = 1,
}
