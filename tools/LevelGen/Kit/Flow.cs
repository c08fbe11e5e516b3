namespace LevelGen.Kit;

/// <summary>A kind of flow with the table rows of its source and its end and the names of its pictures.</summary>
internal sealed record Flow(int Kind, string SourceRow, string EndRow, string Colour)
{
    public static readonly Flow Blue = new(1, "101", "301", "blue");

    public static readonly Flow Red = new(2, "102", "302", "red");

    /// <summary>Every kind, blue first.</summary>
    public static readonly IReadOnlyList<Flow> All = [Blue, Red];
}
