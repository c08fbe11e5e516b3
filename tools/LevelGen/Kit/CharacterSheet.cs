using System.Numerics;

namespace LevelGen.Kit;

/// <summary>A sheet of animation frames in one atlas of the character pictures, with the size and pivot every frame shares (level units).</summary>
internal sealed record CharacterSheet(string Atlas, string FramePrefix, Vector2 FrameSize, Vector2 Pivot, IReadOnlyList<FrameClip> Clips);
