namespace Engine.Platform;

/// <summary>The type a preference was stored with; its name is the entry's field in the preferences file.</summary>
internal enum PreferenceKind
{
    String,
    Int,
    Float,
}
