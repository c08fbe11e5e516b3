namespace GameModule.Game;

/// <summary>The user data of a level start: the scene to load.</summary>
public sealed class GameLoadData
{
    public string seceneName = string.Empty;
}
