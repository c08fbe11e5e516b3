namespace CommonGameModule.Debugger;

public sealed partial class RuntimeMemorySummaryWindow
{
    /// <summary>The objects of one type in a sample.</summary>
    public sealed class Record(string name)
    {
        public string Name { get; } = name;

        public int Count { get; set; }

        public long Size { get; set; }
    }
}
