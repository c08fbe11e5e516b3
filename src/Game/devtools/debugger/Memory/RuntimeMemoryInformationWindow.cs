/*
 * Lists the live engine objects of type T and marks likely duplicates. TakeSample, started by the
 * page's button or by a caller, replaces the whole sample: it collects the objects, sorts them and
 * then compares neighbours. Drawing and SummaryText only read the stored result, so the figures
 * remain a snapshot until the next sample, whatever happens to the objects meanwhile.
 */
using System.Globalization;
using Engine.Core;
using Engine.Gui;
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>
/// On demand, the live engine objects of one type with name, type and size, largest first, likely duplicates (same
/// name, type and size as the row above) marked; at most <see cref="ShowSampleCount"/> rows are drawn.
/// </summary>
public sealed partial class RuntimeMemoryInformationWindow<T> : ScrollableDebuggerWindowBase where T : EngineObject
{
    /// <summary>
    /// Limits the drawn rows only; the totals and the duplicate search cover the whole sample.
    /// </summary>
    public const int ShowSampleCount = 300;

    private readonly List<Sample> m_Samples = new();
    /// <summary>
    /// MinValue means that no sample was taken yet. The page tests this and not the row count, so a
    /// sample that found nothing still gets its summary of 0 objects.
    /// </summary>
    private DateTime m_SampleTime = DateTime.MinValue;
    private long m_SampleSize;
    private long m_DuplicateSampleSize;
    private int m_DuplicateSimpleCount;

    public IReadOnlyList<Sample> Samples => m_Samples;

    public long SampleSize => m_SampleSize;

    public long DuplicateSampleSize => m_DuplicateSampleSize;

    public int DuplicateSampleCount => m_DuplicateSimpleCount;

    public void TakeSample()
    {
        m_DuplicateSimpleCount = 0;
        m_SampleSize = 0;
        m_DuplicateSampleSize = 0;
        m_SampleTime = WallClock.Now;
        m_Samples.Clear();
        foreach (var obj in LiveObjectRegistry.Current.Collect<T>())
        {
            // Read once, so that the total and the row hold the same figure.
            var size = obj.MemorySize;
            m_SampleSize += size;
            m_Samples.Add(new Sample(obj.Name, obj.GetType().Name, size));
        }
        // Size descends (b against a), then type and name ascend. These are the same three values
        // the duplicate search compares, so equal objects end up next to each other; dropping a
        // key here could separate them and hide duplicates.
        m_Samples.Sort(static (a, b) =>
        {
            var bySize = b.Size.CompareTo(a.Size);
            if (bySize != 0)
            {
                return bySize;
            }
            var byType = string.CompareOrdinal(a.Type, b.Type);
            return byType != 0 ? byType : string.CompareOrdinal(a.Name, b.Name);
        });
        // Starts at 1 because the first row has none above it. The first of a run of equal rows
        // isn't marked: three equal objects of 100 bytes give 2 duplicates and 200 duplicate
        // bytes, which is what would be saved by keeping one.
        for (var i = 1; i < m_Samples.Count; i++)
        {
            var sample = m_Samples[i];
            var before = m_Samples[i - 1];
            if (sample.Name == before.Name && sample.Type == before.Type && sample.Size == before.Size)
            {
                sample.Highlight = true;
                m_DuplicateSampleSize += sample.Size;
                m_DuplicateSimpleCount++;
            }
        }
        Engine.Platform.Log.Info($"Memory sample of {typeof(T).Name}: {m_Samples.Count} objects ({GetByteLengthString(m_SampleSize)}), {m_DuplicateSimpleCount} possibly duplicated.");
    }

    /// <summary>The sentence above the table.</summary>
    public string SummaryText()
    {
        var type = typeof(T).Name;
        var time = m_SampleTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        return m_DuplicateSimpleCount > 0
            ? $"<b>{m_Samples.Count} {type}s ({GetByteLengthString(m_SampleSize)}) obtained at {time}, while {m_DuplicateSimpleCount} {type}s ({GetByteLengthString(m_DuplicateSampleSize)}) might be duplicated.</b>"
            : $"<b>{m_Samples.Count} {type}s ({GetByteLengthString(m_SampleSize)}) obtained at {time}.</b>";
    }

    /// <summary>How many rows the page draws.</summary>
    public int ShownRows => Math.Min(m_Samples.Count, ShowSampleCount);

    protected override void OnDrawScrollableWindow()
    {
        var gui = ImmediateGui.Current;
        var type = typeof(T).Name;
        gui.Label($"<b>{type} Runtime Memory Information</b>");
        gui.BeginVertical(box: true);
        // Sampling happens before the summary and rows below are built, so the new figures appear
        // in the same draw.
        if (gui.Button($"Take Sample for {type}", 0f, 30f))
        {
            TakeSample();
        }
        if (m_SampleTime <= DateTime.MinValue)
        {
            gui.Label($"<b>Please take sample for {type} first.</b>");
        }
        else
        {
            gui.Label(SummaryText());
        }
        if (m_Samples.Count > 0)
        {
            DrawColumns(Widths, $"<b>{type} Name</b>", "<b>Type</b>", "<b>Size</b>");
        }
        // Since the list is sorted by size, a sample of 450 objects shows its 300 largest.
        for (var i = 0; i < ShownRows; i++)
        {
            var sample = m_Samples[i];
            var size = GetByteLengthString(sample.Size);
            if (sample.Highlight)
            {
                DrawColumns(Widths, Marked(sample.Name), Marked(sample.Type), Marked(size));
            }
            else
            {
                DrawColumns(Widths, sample.Name, sample.Type, size);
            }
        }
        gui.EndVertical();
    }

    private static string Marked(string text) => $"<color=yellow>{text}</color>";

    private static readonly float[] Widths = [240f, 80f];
}
