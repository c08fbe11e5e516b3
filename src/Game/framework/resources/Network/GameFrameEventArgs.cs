namespace GameFrame;

/// <summary>Base of the framework's event records. A record is made for one event and cleared once it has been handled.</summary>
public abstract class GameFrameEventArgs : EventArgs
{
    /// <summary>Drops everything the record holds.</summary>
    public abstract void Clear();
}
