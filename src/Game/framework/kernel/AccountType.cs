namespace GameFrame;

/// <summary>Kind of the current login; 10 or more keeps data locally, 11 or more uses the data server.</summary>
public enum AccountType
{
    TryGame = 1,
    OnlyLogin = 2,
    None = 10,
    Tourist = 11,
    Account = 12,
}
