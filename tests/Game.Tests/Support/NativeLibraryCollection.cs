namespace Game.Tests.Support;

/// <summary>
/// Tests that drive a native library holding one state per process (the window library that takes screenshots, the
/// immediate-mode GUI's context): they run one at a time, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeLibraryCollection
{
    public const string Name = "Native libraries";
}
