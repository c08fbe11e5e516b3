namespace GameFrame;

/// <summary>What the fast JSON reader makes of a type.</summary>
internal enum JsonRecordKind
{
    Unsupported,
    Int,
    Long,
    Float,
    Double,
    String,
    Bool,
    Record,
    List,
    Array,
    Dictionary,

    /// <summary>A type the mapping leaves alone (a field of it keeps its value).</summary>
    Other,
}
