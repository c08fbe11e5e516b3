/*
 * Fills the debugger's page tree when the host starts. Slashes in a path separate the levels,
 * which the overlay draws as one row of tabs under another. Start must create the manager and set
 * ActiveWindow before calling RegisterPages, because RegisterDebuggerWindow silently does nothing
 * while the debugger is not working. A release build leaves Start earlier and registers no pages
 * here.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace CommonGameModule.Debugger;

public sealed partial class DebuggerSystem
{
    /// <summary>The pages of a debug build, in tab order.</summary>
    private void RegisterPages()
    {
        // The host's own console is passed in, not a new one, because the icon's colour,
        // GetRecentLogs and the shutdown use that same instance. Its label means "game log".
        RegisterDebuggerWindow("游戏日志", m_ConsoleWindow);
        RegisterDebuggerWindow("Information/System", new SystemInformationWindow());
        RegisterDebuggerWindow("Information/Environment", new EnvironmentInformationWindow());
        RegisterDebuggerWindow("Information/Screen", new ScreenInformationWindow());
        RegisterDebuggerWindow("Information/Graphics", new GraphicsInformationWindow());
        RegisterDebuggerWindow("Information/Input/Summary", new InputSummaryInformationWindow());
        RegisterDebuggerWindow("Information/Input/Touch", new InputTouchInformationWindow());
        RegisterDebuggerWindow("Information/Input/Location", new InputLocationInformationWindow());
        RegisterDebuggerWindow("Information/Input/Acceleration", new InputAccelerationInformationWindow());
        RegisterDebuggerWindow("Information/Input/Gyroscope", new InputGyroscopeInformationWindow());
        RegisterDebuggerWindow("Information/Input/Compass", new InputCompassInformationWindow());
        // This "Other" is a group inside Information, separate from the top-level "Other" that
        // holds the settings and operations pages.
        RegisterDebuggerWindow("Information/Other/Scene", new SceneInformationWindow());
        RegisterDebuggerWindow("Information/Other/Path", new PathInformationWindow());
        RegisterDebuggerWindow("Information/Other/Time", new TimeInformationWindow());
        RegisterDebuggerWindow("Information/Other/Quality", new QualityInformationWindow());
        RegisterDebuggerWindow("Information/Other/Web Player", new WebPlayerInformationWindow());
        RegisterDebuggerWindow("Profiler/Summary", new ProfilerInformationWindow());
        // The label means "overview". Labels are part of the path, so renaming one also changes
        // what GetDebuggerWindow, SelectDebuggerWindow and UnregisterDebuggerWindow must be given.
        RegisterDebuggerWindow("Profiler/Memory/总览", new RuntimeMemorySummaryWindow());
        RegisterDebuggerWindow("Profiler/Memory/All", new RuntimeMemoryInformationWindow<EngineObject>());
        // The Chinese labels in this group stand for textures here, then materials, animation,
        // audio and serialisation.
        RegisterDebuggerWindow("Profiler/Memory/贴图", new RuntimeMemoryInformationWindow<Texture2D>());
        RegisterDebuggerWindow("Profiler/Memory/Mesh", new RuntimeMemoryInformationWindow<Mesh>());
        RegisterDebuggerWindow("Profiler/Memory/材质", new RuntimeMemoryInformationWindow<Material>());
        // This engine keeps shader names on materials, animates through sprites and serialises its data into bundles.
        RegisterDebuggerWindow("Profiler/Memory/Shader", new RuntimeMemoryInformationWindow<Material>());
        RegisterDebuggerWindow("Profiler/Memory/动画", new RuntimeMemoryInformationWindow<Sprite>());
        RegisterDebuggerWindow("Profiler/Memory/音频", new RuntimeMemoryInformationWindow<AudioClip>());
        RegisterDebuggerWindow("Profiler/Memory/Font", new RuntimeMemoryInformationWindow<Font>());
        RegisterDebuggerWindow("Profiler/Memory/Text", new RuntimeMemoryInformationWindow<TextAsset>());
        RegisterDebuggerWindow("Profiler/Memory/序列化", new RuntimeMemoryInformationWindow<AssetBundle>());
        // With only these pages the top row has four names, at indices 0 to 3. The close tab is
        // added after them at index 4, and the drawing code recognises it by an index not below
        // the page count, so further top-level pages need no change there.
        RegisterDebuggerWindow("Other/Settings", new SettingsWindow());
        RegisterDebuggerWindow("Other/Operations", new OperationsWindow());
    }
}
