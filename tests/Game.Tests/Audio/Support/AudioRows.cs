/*
 * Supplies the sound table that the audio node tests load into AudioManager in place of the built
 * one. Several ids share one tone but differ in voice type or play kind, so the clip name alone
 * does not tell which row was played.
 */
using GameFrame;

namespace Game.Tests.Audio.Support;

/// <summary>Sound table rows over the tones of <see cref="PresentationContent"/>.</summary>
public static class AudioRows
{
    /// <summary>
    /// The ids are constants so that they can also stand in test attributes such as InlineData.
    /// </summary>
    public const int Click = 1;
    public const int Theme = 2;
    public const int Win = 3;
    public const int ThemeFade = 4;
    public const int WinFade = 5;
    public const int ThemeLoopFade = 6;
    public const int LongFadeTo5 = 7;
    public const int ThemeAsLoopSound = 8;
    /// <summary>
    /// This row points at a file that the content folder does not contain.
    /// </summary>
    public const int NoClip = 9;
    public const int WinOnce = 10;

    /// <summary>
    /// The defaults give full volume and zero start and end times, so a row below names only what
    /// sets it apart.
    /// </summary>
    public static AudioData Row(int id, VoiceType voice, AudioActionType kind, string path, float vol = 1f, int start = 0, int end = 0, int atype = 1) =>
        new() { id = id, VoiceType = voice, Ptype = (int)kind, ResPath = path, Vol = vol, StartTime = start, EndTime = end, Atype = atype };

    /// <summary>One row per case the tests play.</summary>
    public static List<AudioData> Table() =>
    [
        Row(Click, VoiceType.Sound, AudioActionType.Once, PresentationContent.Click, vol: 0.5f),
        Row(Theme, VoiceType.Music, AudioActionType.Loop, PresentationContent.Theme, vol: 0.8f),
        Row(Win, VoiceType.Sound, AudioActionType.Once, PresentationContent.Win),
        Row(ThemeFade, VoiceType.Music, AudioActionType.Fade, PresentationContent.Theme),
        Row(WinFade, VoiceType.Sound, AudioActionType.Fade, PresentationContent.Win),
        Row(ThemeLoopFade, VoiceType.Music, AudioActionType.LoopFade, PresentationContent.Theme),
        Row(LongFadeTo5, VoiceType.Music, AudioActionType.Fade, PresentationContent.Long, end: 5),
        Row(ThemeAsLoopSound, VoiceType.Sound, AudioActionType.Loop, PresentationContent.Theme),
        Row(NoClip, VoiceType.Sound, AudioActionType.Once, "Audio/sfx/missing.wav"),
        Row(WinOnce, VoiceType.Sound, AudioActionType.Once, PresentationContent.Win, vol: 0.4f),
    ];
}
