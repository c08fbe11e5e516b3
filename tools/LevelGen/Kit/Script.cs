namespace LevelGen.Kit;

/// <summary>A named list of moves and the outcome it must end in: "win", "loss" or "open".</summary>
internal sealed record Script(string Name, string Expect, IReadOnlyList<Move> Moves);
