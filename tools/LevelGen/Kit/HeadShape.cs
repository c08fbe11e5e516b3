namespace LevelGen.Kit;

/// <summary>The pipe on a rotating head: straight (open left and right), elbow (left and bottom) or tee (left, right and bottom).</summary>
internal enum HeadShape
{
    Straight,
    Elbow,
    Tee,
}
