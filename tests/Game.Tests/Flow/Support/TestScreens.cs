/*
 * Supplies the screens for the screen manager tests: three that open from a package held in a
 * string, and one whose package cannot be found. A subclass passes its component name to the base
 * constructor, which sets the package and component to load.
 */
using GameFrame;

namespace Game.Tests.Flow.Support;

/// <summary>Screens of a small test package; each records the arguments of its shows.</summary>
public abstract class RecordingScreen : FBaseUI
{
    public const string Package = "FlowTestScreens";

    /// <summary>
    /// The name here must equal Package, and the keys A, B and C must equal the names the
    /// subclasses pass on.
    /// </summary>
    public const string PackageJson =
        "{\"name\":\"FlowTestScreens\",\"components\":{" +
        "\"A\":{\"extension\":\"component\",\"width\":540,\"height\":960}," +
        "\"B\":{\"extension\":\"component\",\"width\":540,\"height\":960}," +
        "\"C\":{\"extension\":\"component\",\"width\":540,\"height\":960}}}";

    protected RecordingScreen(string component)
    {
        pkgName = Package;
        resName = component;
    }

    public List<List<object?>> Shows { get; } = new();

    /// <summary>
    /// Stores a copy, so an entry stays as it was even if the caller's list changes later.
    /// </summary>
    protected override void OnShow(List<object?> args) => Shows.Add(new List<object?>(args));
}

public sealed class ScreenA : RecordingScreen
{
    public ScreenA() : base("A")
    {
    }
}

public sealed class ScreenB : RecordingScreen
{
    public ScreenB() : base("B")
    {
    }
}

public sealed class ScreenC : RecordingScreen
{
    public ScreenC() : base("C")
    {
    }
}

/// <summary>A screen whose package ships nowhere.</summary>
public sealed class MissingScreen : FBaseUI
{
    public MissingScreen()
    {
        pkgName = "NoSuchPackage";
        resName = "Nothing";
    }
}
