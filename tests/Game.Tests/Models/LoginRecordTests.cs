/*
 * Checks which login states let AppUserManager use the server, and that ServiceJson fills the
 * answer records from JSON by their member names. The login state sits in static members of
 * ILoginProcedure, so the theory writes them before it reads IsUseServer, and Dispose puts them
 * back after every case. The JSON tests share no state.
 */
using GameFrame;
using QRVSDK;

namespace Game.Tests.Models;

public sealed class LoginRecordTests : IDisposable
{
    public void Dispose()
    {
        // These statics outlive the test instance; without the reset, an Account login from one
        // case would still be in force for the next test that reads it.
        ILoginProcedure.accountType = AccountType.None;
        ILoginProcedure.IsLoginInvalid = 0;
    }

    [Theory]
    [InlineData(AccountType.None, 0, false)]
    [InlineData(AccountType.TryGame, 0, false)]
    [InlineData(AccountType.OnlyLogin, 0, false)]
    [InlineData(AccountType.Tourist, 0, true)]
    [InlineData(AccountType.Account, 0, true)]
    [InlineData(AccountType.Account, 1, false)]
    public void The_server_is_used_only_by_a_valid_guest_or_account_login(AccountType account, int invalid, bool used)
    {
        ILoginProcedure.accountType = account;
        ILoginProcedure.IsLoginInvalid = invalid;
        Assert.Equal(used, AppUserManager.IsUseServer);
    }

    [Fact]
    public void Player_data_answers_are_read_with_their_member_names()
    {
        var answer = ServiceJson.FromJson<UserDataResponse>(
            "{\"code\":0,\"msg\":\"ok\",\"data\":{\"data\":{\"CoinModel\":\"{\\\"coins\\\":3}\"},\"version\":{\"CoinModel\":4}}}")!;

        Assert.Equal((0, "ok"), (answer.code, answer.msg));
        // The model's value is itself JSON text, escaped inside the outer JSON, and has to arrive
        // as a string with one level of escaping removed.
        Assert.Equal("{\"coins\":3}", answer.data!.data!["CoinModel"]);
        Assert.Equal(4, answer.data.version!["CoinModel"]);
    }

    [Fact]
    public void Login_time_keys_and_existence_answers_are_read_with_their_member_names()
    {
        var login = ServiceJson.FromJson<LoginResponse>("{\"code\":0,\"data\":{\"uid\":9007199254740993,\"userId\":\"u\",\"token\":\"t\"}}")!;
        // 9007199254740993 is 2^53 + 1, which a double cannot hold, so a uid read by way of a
        // double would end in 2 and fail here.
        Assert.Equal((9007199254740993L, "u", "t"), (login.data!.uid, login.data.userId, login.data.token));
        Assert.Equal(1700000000123L, ServiceJson.FromJson<ServerTimeResponse>("{\"code\":0,\"data\":{\"nowTime\":1700000000123}}")!.data!.nowTime);
        Assert.Equal(new[] { "a", "b" }, ServiceJson.FromJson<DataKeysResponse>("{\"data\":{\"Keys\":[\"a\",\"b\"]}}")!.data!.Keys);
        Assert.True(ServiceJson.FromJson<UserExistsResponse>("{\"data\":{\"uid\":5,\"exists\":true}}")!.data!.exists);
        Assert.Equal(2, ServiceJson.FromJson<VersionResponse2>("{\"data\":{\"version\":{\"k\":2}}}")!.data!.version!["k"]);
        Assert.Equal(1006, ServiceJson.FromJson<VersionResponse>("{\"code\":1006,\"msg\":\"token invalid\"}")!.code);
        // Text that is not JSON gives null instead of an exception, so a caller has to check for
        // null.
        Assert.Null(ServiceJson.FromJson<VersionResponse>("<html>"));
    }
}
