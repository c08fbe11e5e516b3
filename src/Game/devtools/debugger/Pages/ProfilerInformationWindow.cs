/*
 * Takes its figures afresh on each draw from the garbage collector, the current process and the
 * live textures, and mixes them with fixed rows for values that have no source here.
 */
using System.Diagnostics;
using Engine.Core;

namespace CommonGameModule.Debugger;

/// <summary>Memory as the run time and the engine's object registry count it.</summary>
public sealed class ProfilerInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow() => DrawSection("<b>Profiler Information</b>", () =>
    {
        var gc = GC.GetGCMemoryInfo();
        // Process holds a system handle, so it is disposed at the end of each draw.
        using var process = Process.GetCurrentProcess();
        var textures = LiveObjectRegistry.Current.Collect<Engine.Rendering.Texture2D>().Sum(t => t.MemorySize);
        DrawItem("Supported", true.ToString());
        DrawItem("Enabled", true.ToString());
        DrawItem("Enable Binary Log", false.ToString());
        DrawItem("Area Count", "0");
        DrawItem("Max Used Memory", GetByteLengthString(process.PeakWorkingSet64));
        // Passing false reads the heap size without forcing a collection first.
        DrawItem("Managed Heap Used Size", GetByteLengthString(GC.GetTotalMemory(false)));
        DrawItem("Managed Heap Size", GetByteLengthString(gc.HeapSizeBytes));
        DrawItem("Used Heap Size", GetByteLengthString(process.WorkingSet64));
        DrawItem("Total Allocated Memory", GetByteLengthString(GC.GetTotalAllocatedBytes()));
        DrawItem("Total Reserved Memory", GetByteLengthString(gc.TotalCommittedBytes));
        // Held at zero when the heap is larger than the committed total: 64 MB less 70 MB shows 0,
        // not a negative size.
        DrawItem("Total Unused Reserved Memory", GetByteLengthString(Math.Max(0L, gc.TotalCommittedBytes - gc.HeapSizeBytes)));
        DrawItem("Allocated Memory For Graphics Driver", GetByteLengthString(textures));
        DrawItem("Temp Allocator Size", GetByteLengthString(0));
    });
}
