namespace GameFrame;

/// <summary>Chooses, among the releasable objects, those to release: at least the expired ones, then up to the count asked for.</summary>
public delegate LinkedList<T> ReleaseObjectFilterCallback<T>(LinkedList<T> candidates, int toReleaseCount, DateTime expireTime) where T : ObjectBase;
