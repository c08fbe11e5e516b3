namespace GameFrame;

/// <summary>Names of the common sprite atlases.</summary>
public static class UIAtlas
{
    public const string PublickIcon = "PublickIcon";
    public const string PublickBg = "PublickBK";
    public const string ItemIcon = "ItemIcon";
}
