namespace Engine.Content;

/// <summary>A file is not a bundle, or not a whole one.</summary>
public sealed class BundleFormatException(string message) : Exception(message);
