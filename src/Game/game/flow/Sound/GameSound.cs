using System.Globalization;
using Engine.Runtime;
using GameFrame;

namespace Trellon;

/// <summary>
/// Where the game's content plays its sounds: each one a sound id of the sound table on the UI audio player's
/// parallel node, so every sound follows the sound or music volume of its row, also while it plays.
/// </summary>
public static class GameSound
{

    /// <summary>
    /// Plays the sound once (or, for a looping row, until it is stopped); the guid of its action, 0 when none was made.
    /// Before the start-up has loaded the sound table (a toast of the native layer's start) nothing can sound yet.
    /// </summary>
    public static int Play(int soundId)
    {
        if (!AudioManager.Instance.IsInit)
        {
            return 0;
        }
        return UIAudioManager.Instance.Play(AudioCompositeType.Parallel, new[] { soundId }) is [var guid] ? guid : 0;
    }

    /// <summary>
    /// The click of a toolkit button: its sound names a sound id of the table. A name that is no id is logged, as
    /// the package that gave it needs fixing.
    /// </summary>
    public static void PlayButtonSound(string sound)
    {
        if (int.TryParse(sound, NumberStyles.Integer, CultureInfo.InvariantCulture, out var soundId))
        {
            Play(soundId);
            return;
        }
        CLog.Warning("Audio: the button sound \"" + sound + "\" is not a sound id of the sound table, so the click is silent; give the UI package's button the id of its sound.");
    }

    /// <summary>Starts the background music unless it already plays, so that moving between screens does not restart it.</summary>
    public static void PlayMusic() => Session.Current.Get<Music>().Loop.Start();

    /// <summary>The background music of one run.</summary>
    private sealed class Music
    {
        public readonly LoopSound Loop = new(SoundIds.Music);
    }
}
