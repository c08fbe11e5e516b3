namespace Trellon;

/// <summary>The kinds of resources the level pool knows; it serves level templates only.</summary>
public enum LoadResourceType
{
    Template = 1,
    LevelTemplate = 2,
}
