namespace ArtGen.Art;

/// <summary>
/// One frame of the level character: a lift above the ground, a squash or stretch of the body, a tilt in degrees
/// (clockwise on screen), and the face, arms and extras of the moment.
/// </summary>
public sealed record Pose(
    double Lift = 0,
    double ScaleX = 1,
    double ScaleY = 1,
    double Tilt = 0,
    Pose.Eyes EyeShape = Pose.Eyes.Open,
    Pose.Mouth MouthShape = Pose.Mouth.Smile,
    Pose.Arms ArmShape = Pose.Arms.Down,
    double TearDrop = -1,
    bool Sparkles = false,
    bool Exclaim = false,
    bool Dizzy = false,
    bool Pale = false)
{
    public enum Eyes { Open, Blink, Happy, Wide, Sad, Crossed }

    public enum Mouth { Smile, Grin, Round, Frown, Wobbly }

    public enum Arms { Down, Up, WaveLeft, WaveRight, Droop }
}
