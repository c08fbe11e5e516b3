namespace Engine.Motion;

/// <summary>The time of the latest key of a track, counted without the enumerator boxing a query would allocate every frame.</summary>
internal static class KeyTimes
{
    /// <summary>The greatest time, 0 for no keys; a NaN time counts only when every time is NaN, as with Max.</summary>
    public static float Latest<T>(List<T> keys, Func<T, float> time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }
        var latest = time(keys[0]);
        for (var i = 1; i < keys.Count; i++)
        {
            var t = time(keys[i]);
            if (t > latest || float.IsNaN(latest))
            {
                latest = t;
            }
        }
        return latest;
    }
}
