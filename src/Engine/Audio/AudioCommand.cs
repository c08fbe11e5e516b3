namespace Engine.Audio;

/// <summary>One instruction to the mixer for a voice (a voice is one playing source).</summary>
public struct AudioCommand
{
    public AudioCommandKind Kind;
    public int Voice;
    public AudioClip? Clip;
    public float Volume;
    public bool Loop;
    public float StartTime;
}
