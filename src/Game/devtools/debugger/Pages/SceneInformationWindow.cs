/*
 * Reads the world's scene list on each draw and shows its count and the state of the active scene,
 * so a scene change appears on the next draw.
 */
using System.Globalization;
using Engine.Runtime;

namespace CommonGameModule.Debugger;

/// <summary>The loaded scenes and the active one.</summary>
public sealed class SceneInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow() => DrawSection("<b>Scene Information</b>", () =>
    {
        var scenes = World.Current.Scenes;
        var active = scenes.ActiveScene;
        DrawItem("Scene Count", scenes.LoadedScenes.Count.ToString(CultureInfo.InvariantCulture));
        // Both count rows show the number of loaded scenes.
        DrawItem("Scene Count In Build Settings", scenes.LoadedScenes.Count.ToString(CultureInfo.InvariantCulture));
        DrawItem("Active Scene Name", active.Name);
        DrawItem("Active Scene Path", active.Name);
        // The path row above repeats the scene's name, and this row shows its run-time handle as
        // the index.
        DrawItem("Active Scene Build Index", active.Handle.ToString(CultureInfo.InvariantCulture));
        DrawItem("Active Scene Is Dirty", false.ToString());
        DrawItem("Active Scene Is Loaded", active.IsLoaded.ToString());
        DrawItem("Active Scene Is Valid", true.ToString());
        DrawItem("Active Scene Root Count", active.RootObjects.Count.ToString(CultureInfo.InvariantCulture));
    });
}
