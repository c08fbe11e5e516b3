namespace GameFrame;

/// <summary>
/// A module was asked of the registry that it cannot give: a type outside the framework namespace, a type that
/// no loaded library defines, or one that cannot be created. <see cref="ModuleTypeName"/> names it.
/// </summary>
public sealed class GameFrameModuleException : GameFrameException
{
    public GameFrameModuleException(string moduleTypeName, string message) : base(message)
    {
        ModuleTypeName = moduleTypeName;
    }

    public GameFrameModuleException(string moduleTypeName, string message, Exception innerException) : base(message, innerException)
    {
        ModuleTypeName = moduleTypeName;
    }

    /// <summary>The full name of the module type that was asked for.</summary>
    public string ModuleTypeName { get; }
}
