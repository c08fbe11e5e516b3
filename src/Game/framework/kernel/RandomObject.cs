namespace GameFrame;

/// <summary>An item that can be chosen by weight.</summary>
public class RandomObject
{
    public int Weight { get; set; }
}
