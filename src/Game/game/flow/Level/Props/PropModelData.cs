namespace Fenwood;

/// <summary>The saved coins and owned items of the player.</summary>
public sealed class PropModelData
{
    public List<int>? propList;
    public int Coin;
}
