/*
 * Covers the Util helpers that read callback texts and login data, and the AppSetting keys behind
 * the login file. DataParse turns JSON text into a map that GetText reads, while DataParseUserInfo
 * reads the looser {key=value, ...} form that ResolveUserInfo turns into a LoginUserData. That
 * record is saved, read and deleted as an enciphered file under GamePath's user data folder.
 * Several tests also check the log, because these texts carry passwords and tokens that must not
 * be written there.
 */
using Game.Tests.Support;
using GameFrame;
using QRVSDK;

namespace Game.Tests.Bridge;

public class UtilTests : BridgeWorld
{
    /// <summary>
    /// Values keep their written form: 9007199254740993 is 2^53 + 1, which a double cannot hold, so
    /// a detour through floating point would change it. A boolean reads as "True" with a capital, a
    /// nested object as compact JSON, and a missing key as an empty string.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0}", "code", "0")]
    [InlineData("{\"code\":\"7\"}", "code", "7")]
    [InlineData("{\"ok\":true}", "ok", "True")]
    [InlineData("{\"big\":9007199254740993}", "big", "9007199254740993")]
    [InlineData("{\"f\":0.5}", "f", "0.5")]
    [InlineData("{\"n\":{\"a\":[1,\"x\"]}}", "n", "{\"a\":[1,\"x\"]}")]
    [InlineData("{\"code\":0}", "missing", "")]
    public void Callback_values_read_in_their_text_form(string text, string key, string expected)
    {
        Assert.Equal(expected, Util.GetText(Util.DataParse(text), key));
    }

    /// <summary>
    /// Arrays and strings are valid JSON but are refused all the same, with a different reason than
    /// broken text. The result is an empty map and not null, so a lookup after a bad callback
    /// simply finds nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "carried no text")]
    [InlineData("", "carried no text")]
    [InlineData("[1,2]", "JSON array, not an object")]
    [InlineData("\"code\"", "JSON string, not an object")]
    [InlineData("{code:0", "is not JSON")]
    public void Texts_that_are_not_a_JSON_object_give_an_empty_map_and_say_why(string? text, string line)
    {
        Assert.Empty(Util.DataParse(text));
        Assert.True(Log.Contains(line), string.Join("\n", Log.Messages.Select(m => m.Text)));
    }

    [Theory]
    [InlineData("{\"code\":1,\"code\":2}", "code", "2")]
    [InlineData("{\"token\":\"a\",\"token\":\"b\",\"code\":3}", "code", "3")]
    [InlineData("{\"n\":{\"a\":1,\"a\":2}}", "n", "{\"a\":2}")]
    [InlineData("{\"code\":\"\uD800\"}", "code", "\uFFFD\uFFFD\uFFFD")]
    [InlineData("{\"\uDC00\":1,\"code\":4}", "code", "4")]
    public void Repeated_keys_and_text_that_is_not_UTF16_are_read_or_refused_without_throwing(string text, string key, string expected)
    {
        var map = Util.DataParse(text);

        Assert.Equal(expected, Util.GetText(map, key));
        Assert.True(Log.Contains("get callback data: "));
        Assert.NotNull(Util.DataParseUserInfo(text));
    }

    [Fact]
    public void The_callback_log_line_never_carries_the_login_record()
    {
        // This text parses, so its line may keep the code but must leave out userInfo and token.
        // The next one does not parse, so no field can be picked out and its raw content must not
        // be quoted.
        Util.DataParse("{\"code\":1,\"userInfo\":\"{userId=7, password=hunter2, phone=555}\",\"token\":\"abc123\"}");
        Util.DataParse("{not json, password=hunter2}");

        var lines = string.Join("\n", Log.Messages.Select(m => m.Text));
        Assert.Contains("get callback data: ", lines, StringComparison.Ordinal);
        Assert.Contains("\"code\":1", lines, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", lines, StringComparison.Ordinal);
        Assert.DoesNotContain("555", lines, StringComparison.Ordinal);
        Assert.DoesNotContain("abc123", lines, StringComparison.Ordinal);
    }

    /// <summary>
    /// A pair splits at its first equals sign, so "nickName=a=b" gives "a=b". A comma that starts
    /// no new pair belongs to the value before it, as in "a,b,c". The first of two equal keys wins
    /// here, unlike in the JSON reader. Outer braces are dropped even when doubled, but spaces
    /// inside a value are kept.
    /// </summary>
    [Theory]
    [InlineData("{userId=7, nickName=a=b}", "userId", "7")]
    [InlineData("{userId=7, nickName=a=b}", "nickName", "a=b")]
    [InlineData("{userId=7, icon=}", "icon", "")]
    [InlineData("{nickName=Tom, userId=1, nickName=Jerry}", "nickName", "Tom")]
    [InlineData("{ext=a,b,c, userId=3}", "ext", "a,b,c")]
    [InlineData("{ext=a,b,c, userId=3}", "userId", "3")]
    [InlineData("{{userId= 9 }}", "userId", " 9 ")]
    public void User_info_texts_read_into_pairs(string text, string key, string expected)
    {
        var map = Util.DataParseUserInfo(text);

        Assert.NotNull(map);
        Assert.Equal(expected, map![key]);
    }

    [Fact]
    public void A_user_text_without_pairs_gives_a_record_of_empty_fields_and_none_gives_no_record()
    {
        // Text without pairs still yields a record, with every field an empty string, whereas
        // empty text yields null. Callers therefore cannot take a non-null record as proof that
        // user data was present.
        var user = Util.ResolveUserInfo("just words");

        Assert.NotNull(user);
        Assert.All(typeof(LoginUserData).GetFields(), f => Assert.Equal(string.Empty, f.GetValue(user)));
        Assert.Null(Util.ResolveUserInfo(""));
        Assert.True(Log.Contains("Login:用户数据解析失败，用户数据为空"));
    }

    [Fact]
    public void A_missing_user_text_is_an_error_that_shows_no_content()
    {
        Assert.Null(Util.DataParseUserInfo(null));

        // Exactly one error is expected, and it gives the length of the text instead of the text
        // itself.
        var error = Assert.Single(Log.Texts(Engine.Platform.LogLevel.Error));
        Assert.StartsWith("解析登陆用户数据时发生错误Data=[0 characters, not shown", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_login_user_file_round_trips_enciphered()
    {
        var user = Util.ResolveUserInfo("{userId=42, userName=ann, password=s3cret, nickName=Ann, ext=x,y, type=1, deviceId=dev}")!;

        Util.SaveLoginUserInfo(user);
        var read = Util.ReadLoginUserInfo();

        Assert.NotNull(read);
        // Going through the fields by reflection brings a newly added field into the comparison
        // without a change here. The ext value "x,y" also carries a comma through parsing and
        // saving.
        foreach (var field in typeof(LoginUserData).GetFields())
        {
            Assert.Equal(field.GetValue(user), field.GetValue(read));
        }
        Assert.Equal("x,y", read!.ext);
        var path = Path.Combine(GamePath.Instance.UserDataPath, "LoginUserInfo.txt");
        Assert.DoesNotContain("s3cret", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.DoesNotContain(Log.Messages, m => m.Text.Contains("s3cret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_or_unreadable_login_file_gives_no_record()
    {
        // Three ways to have no usable file must all give null without throwing: never written,
        // filled with bytes that are no valid record, and deleted after a save.
        Assert.Null(Util.ReadLoginUserInfo());

        var path = Path.Combine(GamePath.Instance.UserDataPath, "LoginUserInfo.txt");
        File.WriteAllBytes(path, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 });
        Assert.Null(Util.ReadLoginUserInfo());

        Util.SaveLoginUserInfo(new LoginUserData { userId = "1" });
        Util.DeleteSDKCashInfo();
        Assert.False(File.Exists(path));
        Assert.Null(Util.ReadLoginUserInfo());
    }

    [Fact]
    public void The_login_user_file_is_enciphered_under_the_configured_login_record_key()
    {
        var historical = AppSetting.LoginRecordKey;
        var path = Path.Combine(GamePath.Instance.UserDataPath, "LoginUserInfo.txt");
        try
        {
            Assert.Equal(AppSetting.DefaultResourceListKey, historical);
            AppSetting.LoginRecordKey = "Other-77";
            Util.SaveLoginUserInfo(new LoginUserData { userId = "7" });

            // Decrypting the file directly proves which key was used to write it; reading it back
            // through Util alone would also pass if both directions ignored the setting.
            var text = System.Text.Encoding.UTF8.GetString(XXTEAHelper.Decrypt(File.ReadAllBytes(path), "Other-77"));
            Assert.Contains("\"userId\":\"7\"", text);
            Assert.Equal("7", Util.ReadLoginUserInfo()!.userId);
            // With the earlier key restored, the file written under the changed key can no longer
            // be read, and the result is null instead of a damaged record.
            AppSetting.LoginRecordKey = historical;
            Assert.Null(Util.ReadLoginUserInfo());
        }
        finally
        {
            // The key is static, so it is put back even when an assertion fails; otherwise later
            // tests would run with the changed one.
            AppSetting.LoginRecordKey = historical;
        }
    }

    /// <summary>
    /// An empty variable counts as not set and gives the fallback, just like a missing one.
    /// </summary>
    [Theory]
    [InlineData("from-env", "from-env")]
    [InlineData("", "fallback")]
    [InlineData(null, "fallback")]
    public void A_key_comes_from_its_environment_variable_when_set(string? value, string expected)
    {
        const string variable = "TRELLON_TEST_KEY_VARIABLE";
        Environment.SetEnvironmentVariable(variable, value);
        try
        {
            Assert.Equal(expected, AppSetting.KeyFromEnvironment(variable, "fallback"));
        }
        finally
        {
            // Environment variables belong to the whole process, so the variable is removed again
            // whatever the outcome.
            Environment.SetEnvironmentVariable(variable, null);
        }
    }
}
