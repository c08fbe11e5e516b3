namespace Engine.Toolkit;

/// <summary>A UI package that cannot be read or a component that cannot be made; the message names the package and the component.</summary>
public sealed class UIPackageException : Exception
{
    public UIPackageException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
