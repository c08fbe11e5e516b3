namespace GameFrame;

/// <summary>An advert slot that can be chosen by weight, known by its index.</summary>
public sealed class AdvertEntity : RandomObject
{
    public int index { get; set; }
}
