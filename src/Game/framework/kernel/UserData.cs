namespace GameFrame;

/// <summary>The record of "UserData.txt": every user variable.</summary>
public sealed class UserData
{
    public List<UserVariable>? UserDataList;
}
