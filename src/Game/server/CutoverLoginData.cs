namespace GameFrame;

/// <summary>Binds a guest's data to the account the player switched to.</summary>
public class CutoverLoginData : IRequesData
{
    public string? userId;
    public string? guestUserId;
    public long guestUid;
}
