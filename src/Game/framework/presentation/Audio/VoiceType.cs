namespace GameFrame;

/// <summary>Which volume setting of the user data a sound follows.</summary>
public enum VoiceType
{
    Music = 1,
    Sound = 2,
}
