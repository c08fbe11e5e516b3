namespace Engine.Scenes;

/// <summary>Knows how to fill a scene by name (scene files, bundles, or code for tests).</summary>
public interface ISceneSource
{
    /// <summary>Whether this source has a scene of that name.</summary>
    bool HasScene(string name);

    /// <summary>Creates the scene's objects; they land in <paramref name="scene"/>, which is active while this runs.</summary>
    void Populate(string name, Scene scene);
}
