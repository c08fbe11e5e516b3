namespace Engine.Platform;

/// <summary>The desktop's folders for the user's files, as the XDG variables name them, with their usual defaults.</summary>
public static class UserFolders
{
    /// <summary>
    /// The folder the variable names when it holds an absolute path, else <paramref name="underHome"/> below the
    /// user's home folder (for example "XDG_CACHE_HOME" and ".cache").
    /// </summary>
    public static string Resolve(string variable, params string[] underHome)
    {
        var configured = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(configured) && Path.IsPathRooted(configured)
            ? configured
            : Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. underHome]);
    }
}
