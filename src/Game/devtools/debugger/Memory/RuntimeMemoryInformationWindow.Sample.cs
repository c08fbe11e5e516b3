using Engine.Core;

namespace CommonGameModule.Debugger;

public sealed partial class RuntimeMemoryInformationWindow<T> where T : EngineObject
{
    /// <summary>One object of a sample.</summary>
    public sealed class Sample(string name, string type, long size)
    {
        public string Name { get; } = name;

        public string Type { get; } = type;

        public long Size { get; } = size;

        /// <summary>Same name, type and size as the row above: probably a duplicate.</summary>
        public bool Highlight { get; set; }
    }
}
