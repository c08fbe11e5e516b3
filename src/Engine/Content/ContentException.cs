namespace Engine.Content;

/// <summary>Authored content that cannot be used: names the file and the place inside it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string path, string problem, Exception? inner = null)
        : base(path.Length == 0 ? $"{file}: {problem}" : $"{file}: at '{path}': {problem}", inner)
    {
        File = file;
        TreePath = path;
        Problem = problem;
    }

    /// <summary>The content file (or bundle/asset) the problem is in.</summary>
    public string File { get; }

    /// <summary>Where in the file: object names from the root joined by '/', then the component and field.</summary>
    public string TreePath { get; }

    public string Problem { get; }
}
