/*
 * Counts and sizes all live engine objects per type. TakeSample, started by the page's button or
 * by a caller, rebuilds the records and totals from nothing, and drawing shows that stored result
 * until the next sample. The counts and sizes of the records add up to the two totals.
 */
using System.Globalization;
using Engine.Core;
using Engine.Gui;
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>On demand, every live engine object counted and sized per type, largest types first.</summary>
public sealed partial class RuntimeMemorySummaryWindow : ScrollableDebuggerWindowBase
{
    private readonly List<Record> m_Records = new();
    /// <summary>
    /// MinValue stands for "no sample yet" and makes the page ask for one.
    /// </summary>
    private DateTime m_SampleTime = DateTime.MinValue;
    private int m_SampleCount;
    private long m_SampleSize;

    public IReadOnlyList<Record> Records => m_Records;

    public int SampleCount => m_SampleCount;

    public long SampleSize => m_SampleSize;

    public void TakeSample()
    {
        m_Records.Clear();
        m_SampleTime = WallClock.Now;
        m_SampleCount = 0;
        m_SampleSize = 0;
        foreach (var obj in LiveObjectRegistry.Current.Collect<EngineObject>())
        {
            var size = obj.MemorySize;
            m_SampleCount++;
            m_SampleSize += size;
            var name = obj.GetType().Name;
            // Records are keyed by the short type name, so types of the same name in different
            // namespaces share one. The search walks the list for each object, so its cost grows
            // with objects times types.
            var record = m_Records.Find(r => r.Name == name);
            if (record is null)
            {
                record = new Record(name);
                m_Records.Add(record);
            }
            record.Count++;
            record.Size += size;
        }
        // Larger total size comes first. On a tie the smaller count wins: 2 objects totalling 1000
        // bytes stand above 5 objects totalling 1000. The name settles the rest, which keeps the
        // order repeatable.
        m_Records.Sort(static (a, b) =>
        {
            var bySize = b.Size.CompareTo(a.Size);
            if (bySize != 0)
            {
                return bySize;
            }
            var byCount = a.Count.CompareTo(b.Count);
            return byCount != 0 ? byCount : string.CompareOrdinal(a.Name, b.Name);
        });
        Engine.Platform.Log.Info($"Memory sample: {m_SampleCount} objects ({GetByteLengthString(m_SampleSize)}) of {m_Records.Count} types.");
    }

    protected override void OnDrawScrollableWindow()
    {
        var gui = ImmediateGui.Current;
        gui.Label("<b>Runtime Memory Summary</b>");
        gui.BeginVertical(box: true);
        // Handled before the table is drawn, so a fresh sample shows in the same draw.
        if (gui.Button("Take Sample", 0f, 30f))
        {
            TakeSample();
        }
        if (m_SampleTime <= DateTime.MinValue)
        {
            gui.Label("<b>Please take sample first.</b>");
        }
        else
        {
            gui.Label($"<b>{m_SampleCount} Objects ({GetByteLengthString(m_SampleSize)}) obtained at {m_SampleTime:yyyy-MM-dd HH:mm:ss}.</b>");
            DrawColumns(Widths, "<b>Type</b>", "<b>Count</b>", "<b>Size</b>");
            foreach (var record in m_Records)
            {
                DrawColumns(Widths, record.Name, record.Count.ToString(CultureInfo.InvariantCulture), GetByteLengthString(record.Size));
            }
        }
        gui.EndVertical();
    }

    private static readonly float[] Widths = [120f, 120f];
}
