namespace GameFrame.SDK;

/// <summary>An event with one flag argument, raised by the rewarded-video buttons for their clicks and video results.</summary>
public sealed class VideoBtnEvent
{
    private readonly List<Action<bool>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<bool> listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(bool value)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener(value);
        }
    }
}
