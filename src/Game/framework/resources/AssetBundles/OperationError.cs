using Engine.Platform;

namespace AssetBundles;

/// <summary>The failure of one operation, written to the engine's error log once however often it is asked for.</summary>
internal struct OperationError
{
    private bool logged;

    public string? Text { get; private set; }

    public bool IsSet => Text is not null;

    public void Set(string? text)
    {
        if (Text is null && text is not null)
        {
            Text = text;
        }
    }

    public void LogOnce()
    {
        if (Text is not null && !logged)
        {
            logged = true;
            Log.Error(Text);
        }
    }
}
