namespace Fenwood;

/// <summary>A sibling product's audio ids.</summary>
public static class AudioDefine
{
    public const int bgm1 = 1;
}
