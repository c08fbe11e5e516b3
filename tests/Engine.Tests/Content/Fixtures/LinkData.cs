namespace Engine.Tests.Content.Fixtures;

/// <summary>A plain data object set through a component field.</summary>
public sealed class LinkData
{
    public string name = string.Empty;
    public int[] steps = [];
}
