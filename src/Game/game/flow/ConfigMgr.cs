namespace Trellon;

/// <summary>The game's store of its configuration tables, keyed by each row's identifier, in table order.</summary>
public sealed partial class ConfigMgr
{
    private static ConfigMgr? instance;

    public static ConfigMgr Instance => instance ??= new ConfigMgr();

    /// <summary><see cref="PipesConfig"/> rows by <see cref="PipesConfig.ID"/>.</summary>
    public Dictionary<string, PipesConfig> dicPipes = new();
}
