/*
 * Shows the reference pool's counters as one table per assembly. Each draw calls Group, which
 * empties and refills the lists kept in the dictionary, sorts them and returns that same
 * dictionary for drawing. The class name toggle decides both the text shown and the sort order, so
 * both go through ClassName.
 */
using System.Globalization;
using Engine.Gui;
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>
/// The reference pool's counters per pooled class, grouped by the assembly that defines the class. No code
/// registers this page; a caller that wants it registers it under a path of its own.
/// </summary>
public sealed class ReferencePoolInformationWindow : ScrollableDebuggerWindowBase
{
    /// <summary>
    /// Kept between calls so that the lists are reused. No key is removed here, so an assembly
    /// whose pools are gone stays with an empty list and draws the "empty" row.
    /// </summary>
    private readonly Dictionary<string, List<ReferencePoolInfo>> m_ReferencePoolInfos = new(StringComparer.Ordinal);
    private bool m_ShowFullClassName;

    public bool ShowFullClassName
    {
        get => m_ShowFullClassName;
        set => m_ShowFullClassName = value;
    }

    /// <summary>The pools' records grouped by assembly name, each group sorted by the class name shown.</summary>
    public IReadOnlyDictionary<string, List<ReferencePoolInfo>> Group()
    {
        // Without this, every call would append all records again. Callers holding an earlier
        // result see it change, since the lists are the same objects.
        foreach (var list in m_ReferencePoolInfos.Values)
        {
            list.Clear();
        }
        foreach (var info in ReferencePool.GetAllReferencePoolInfos())
        {
            // A dictionary key can't be null, so an assembly without a name is grouped under the
            // empty string.
            var assembly = info.Type.Assembly.GetName().Name ?? string.Empty;
            if (!m_ReferencePoolInfos.TryGetValue(assembly, out var list))
            {
                list = new List<ReferencePoolInfo>();
                m_ReferencePoolInfos.Add(assembly, list);
            }
            list.Add(info);
        }
        foreach (var list in m_ReferencePoolInfos.Values)
        {
            // With short names, classes of the same name from different namespaces compare equal,
            // and List.Sort promises no order between them.
            list.Sort((a, b) => string.CompareOrdinal(ClassName(a), ClassName(b)));
        }
        return m_ReferencePoolInfos;
    }

    protected override void OnDrawScrollableWindow()
    {
        var gui = ImmediateGui.Current;
        DrawSection("<b>Reference Pool Information</b>", () =>
        {
            DrawItem("Enable Strict Check", ReferencePool.EnableStrictCheck.ToString());
            DrawItem("Reference Pool Count", ReferencePool.Count.ToString(CultureInfo.InvariantCulture));
        });
        // Read before Group runs, so a click affects sorting and headings in the same draw.
        m_ShowFullClassName = gui.Toggle(m_ShowFullClassName, "Show Full Class Name");
        foreach (var (assembly, infos) in Group())
        {
            gui.Label($"<b>Assembly: {assembly}</b>");
            gui.BeginVertical(box: true);
            DrawColumns(Widths, m_ShowFullClassName ? "<b>Full Class Name</b>" : "<b>Class Name</b>", "<b>Unused</b>", "<b>Using</b>", "<b>Acquire</b>", "<b>Release</b>", "<b>Add</b>", "<b>Remove</b>");
            if (infos.Count == 0)
            {
                gui.Label("<i>Reference Pool is Empty ...</i>");
            }
            foreach (var info in infos)
            {
                DrawColumns(Widths, ClassName(info), info.UnusedReferenceCount.ToString(CultureInfo.InvariantCulture), info.UsingReferenceCount.ToString(CultureInfo.InvariantCulture), info.AcquireReferenceCount.ToString(CultureInfo.InvariantCulture),
                    info.ReleaseReferenceCount.ToString(CultureInfo.InvariantCulture), info.AddReferenceCount.ToString(CultureInfo.InvariantCulture), info.RemoveReferenceCount.ToString(CultureInfo.InvariantCulture));
            }
            gui.EndVertical();
        }
    }

    /// <summary>
    /// Type.FullName is null for some types, such as generic parameters; the short name then stands
    /// in.
    /// </summary>
    private string ClassName(ReferencePoolInfo info) => (m_ShowFullClassName ? info.Type.FullName : info.Type.Name) ?? info.Type.Name;

    private static readonly float[] Widths = [60f, 60f, 60f, 60f, 60f, 60f];
}
