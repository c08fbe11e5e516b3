using Engine.Audio;
using Engine.Core;
using Engine.Platform;

namespace GameFrame;

/// <summary>Helpers of the audio actions: source objects, clip loading and random ids.</summary>
public static class AudioHelper
{
    /// <summary>A whole number from min up to max − 1 that is not in the excluded list (which may be absent).</summary>
    public static int RandomId(int min, int max, List<int>? excluded) => Utils.RandomId(min, max, excluded);

    /// <summary>A new object of that name under the parent with an audio source, or null when the parent is gone.</summary>
    public static AudioSource? CreateAudioSource(GameObject? parent, string name)
    {
        if (!EngineObject.IsAlive(parent))
        {
            return null;
        }
        return Utils.NewGameObject(parent, name).AddComponent<AudioSource>();
    }

    public static void DestroyAudioSource(AudioSource? source)
    {
        if (EngineObject.IsAlive(source))
        {
            GlobalEngineAPI.Destroy(source!.GameObject);
        }
    }

    /// <summary>The clip of the bundle path; null when it cannot be loaded (the reason is in the log).</summary>
    public static async Task<AudioClip?> LoadAudioClip(string resPath)
    {
        if (string.IsNullOrEmpty(resPath))
        {
            CLog.Error("Audio: a sound row has no ResPath, so there is no clip to load; give the row the bundle path of its sound.");
            return null;
        }
        try
        {
            return await LoadHelper.LoadSound(resPath);
        }
        catch (Exception ex) when (ex is GameFrameException or InvalidOperationException)
        {
            Log.Exception(ex, "loading the sound " + resPath);
            return null;
        }
    }
}
