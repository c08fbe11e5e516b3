using Engine.Networking;

namespace GameFrame;

/// <summary>A web form with the caller's data that travels with it.</summary>
public sealed class WWWFormInfo
{
    public WebForm? WWWForm { get; private set; }

    public object? UserData { get; private set; }

    public static WWWFormInfo Create(WebForm form, object? userData)
    {
        ArgumentNullException.ThrowIfNull(form);
        return new WWWFormInfo { WWWForm = form, UserData = userData };
    }

    public void Clear()
    {
        WWWForm = null;
        UserData = null;
    }
}
