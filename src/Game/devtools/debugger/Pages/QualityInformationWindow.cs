/*
 * Draws the quality picker first and then three read-only sections, all within one pass of
 * OnDrawScrollableWindow. The picker reads and changes QualitySettings, while the sections below
 * take their live values from the backend's AppliedQuality. Of those lower rows only the texture
 * filter and the target frame rate are live; the others are fixed texts.
 */
using System.Globalization;
using Engine.Gui;
using Engine.Platform;
using Engine.Runtime;

namespace CommonGameModule.Debugger;

/// <summary>The quality levels: the current one, a grid to choose another, and what the window applied.</summary>
public sealed class QualityInformationWindow : ScrollableDebuggerWindowBase
{
    /// <summary>
    /// Held in a field because the toggle is drawn from this value and hands back the new one on
    /// each pass. It starts off, and this page does not save it.
    /// </summary>
    private bool m_ApplyExpensiveChanges;

    protected override void OnDrawScrollableWindow()
    {
        var gui = ImmediateGui.Current;
        // Fetched once, ahead of the picker, and shared by the sections below through their
        // lambdas.
        var applied = World.Current.Backend.AppliedQuality;
        DrawSection("<b>Quality Level</b>", () =>
        {
            DrawItem("Current Quality Level", QualitySettings.CurrentLevel.Name);
            m_ApplyExpensiveChanges = gui.Toggle(m_ApplyExpensiveChanges, "Apply expensive changes on quality level change.");
            var chosen = gui.SelectionGrid(QualitySettings.Current, QualitySettings.Names, 3);
            // The grid returns the current index while nothing is picked, so this test keeps
            // SetQualityLevel from being called on every draw.
            if (chosen != QualitySettings.Current)
            {
                QualitySettings.SetQualityLevel(chosen, m_ApplyExpensiveChanges);
            }
        });
        DrawSection("<b>Rendering Information</b>", () =>
        {
            DrawItem("Active Color Space", "Gamma");
            DrawItem("Desired Color Space", "Gamma");
            DrawItem("Max Queued Frames", "1");
            DrawItem("Pixel Light Count", "0");
            DrawItem("Master Texture Limit", "0");
            DrawItem("Anisotropic Filtering", "Disable");
            DrawItem("Anti Aliasing", "0");
            DrawItem("Texture Filter", applied.Filter.ToString());
            DrawItem("Soft Particles", false.ToString());
            DrawItem("Soft Vegetation", false.ToString());
            DrawItem("Realtime Reflection Probes", false.ToString());
            DrawItem("Billboards Face Camera Position", false.ToString());
            DrawItem("Resolution Scaling Fixed DPI Factor", "1");
            DrawItem("Texture Streaming Enabled", false.ToString());
            DrawItem("Texture Streaming Add All Cameras", false.ToString());
            DrawItem("Texture Streaming Memory Budget", "0");
            DrawItem("Texture Streaming Renderers Per Frame", "0");
            DrawItem("Texture Streaming Max Level Reduction", "0");
            DrawItem("Texture Streaming Max File IO Requests", "0");
        });
        // Each row of this section is a fixed text, so a change of quality level does not alter
        // it.
        DrawSection("<b>Shadows Information</b>", () =>
        {
            DrawItem("Shadowmask Mode", "None");
            DrawItem("Shadow Quality", "Disable");
            DrawItem("Shadow Resolution", "Low");
            DrawItem("Shadow Projection", "None");
            DrawItem("Shadow Distance", "0");
            DrawItem("Shadow Near Plane Offset", "0");
            DrawItem("Shadow Cascades", "0");
            DrawItem("Shadow Cascade 2 Split", "0");
            DrawItem("Shadow Cascade 4 Split", "0");
        });
        DrawSection("<b>Other Information</b>", () =>
        {
            DrawItem("Blend Weights", "OneBone");
            DrawItem("VSync Count", "0");
            // Zero and negative rates both mean no limit: 60 shows "60", while 0 and -1 show
            // "Uncapped".
            DrawItem("Target Frame Rate", applied.TargetFrameRate > 0 ? applied.TargetFrameRate.ToString(CultureInfo.InvariantCulture) : "Uncapped");
            DrawItem("LOD Bias", "1");
            DrawItem("Maximum LOD Level", "0");
            DrawItem("Particle Raycast Budget", "0");
            DrawItem("Async Upload Time Slice", "0 ms");
            DrawItem("Async Upload Buffer Size", "0 MB");
            DrawItem("Async Upload Persistent Buffer", false.ToString());
        });
    }
}
