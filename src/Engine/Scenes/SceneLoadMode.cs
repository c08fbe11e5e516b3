namespace Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>Unloads every loaded scene (objects marked to survive stay) and makes the new one active.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
