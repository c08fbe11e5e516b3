/*
 * Plain carrier of the user's login details, with no checks or conversions of its own. Each field
 * is text and starts as a non-null string, so a reader can use a field that was not filled without
 * a null check.
 */
namespace GameFrame;

/// <summary>The user record that the native login fills and the login procedure reads.</summary>
public class LoginUserData
{
    public string userId = string.Empty;
    public string userName = string.Empty;
    public string password = string.Empty;
    public string nickName = string.Empty;
    public string icon = string.Empty;
    public string phone = string.Empty;
    /// <summary>
    /// Text, like the coordinates below; a reader needing a number must parse it and handle text
    /// that is not one.
    /// </summary>
    public string age = string.Empty;
    public string gender = string.Empty;
    public string email = string.Empty;
    public string type = string.Empty;
    public string openId = string.Empty;
    public string unionId = string.Empty;
    public string qq_vipLevel = string.Empty;
    public string qq_yellowVipLevel = string.Empty;
    public string city = string.Empty;
    public string province = string.Empty;
    public string country = string.Empty;
    public string lon = string.Empty;
    public string lat = string.Empty;
    public string app_version = string.Empty;
    public string app_name = string.Empty;
    public string plat = string.Empty;
    public string ext = string.Empty;
    public string deviceId = string.Empty;
}
