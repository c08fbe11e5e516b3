namespace GameFrame;

/// <summary>Where the audio listener listens from: under the UI camera (flat sound) or where it was put (scene sound).</summary>
public enum AudioMode
{
    A2D = 1,
    A3D = 2,
}
