/*
 * Checks when the data-service client sends and when it holds back. The first test asks the
 * address rule directly; the other two read the log, expecting the line that explains the refusal
 * and no AddWebRequest line. xUnit makes a new instance of the class per test case, so each case
 * gets its own AccountsWorld and disposes it.
 */
using Game.Tests.Accounts.Support;
using GameFrame;

namespace Game.Tests.Accounts;

/// <summary>Where the data-service client may send: nowhere without an address, and a token only where it is safe.</summary>
public sealed class DataServiceAddressTests : IDisposable
{
    private readonly AccountsWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A loopback host passes whatever the scheme, as the ftp row shows, while other hosts need
    /// https. An address on a private network is not loopback, and text that is no address gives
    /// false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("https://data.example.com/svc/auth/login", true)]
    [InlineData("http://127.0.0.1:8080/svc/sys/nowTime", true)]
    [InlineData("http://localhost/svc", true)]
    [InlineData("http://[::1]:9000/svc", true)]
    [InlineData("http://192.168.1.100:8080/dataservice/auth/login", false)]
    [InlineData("http://data.example.com/svc", false)]
    [InlineData("ftp://127.0.0.2/svc", true)]
    [InlineData("not an address", false)]
    public void The_token_is_only_carried_over_https_or_to_the_loopback_address(string url, bool safe)
    {
        Assert.Equal(safe, HttpUrl.CarriesTokenSafely(url));
    }

    [Fact]
    public void Without_a_configured_address_the_client_stays_idle_with_one_line()
    {
        var client = HttpManager.Instance;

        // Null and empty both count as no address, and the two Init calls and two requests
        // together leave a single line.
        client.Init(null, null);
        client.Init("", null);
        client.RequestServerTime();
        client.RequestUserIsExists();

        Assert.Single(game.AllLogText, t => t.Contains("no data service address is configured", StringComparison.Ordinal));
        Assert.DoesNotContain(game.AllLogText, t => t.Contains("AddWebRequest", StringComparison.Ordinal) || t.Contains("URL为空", StringComparison.Ordinal));
        Assert.Equal(string.Empty, HttpUrl.BaseUrl);
    }

    [Fact]
    public void A_session_token_is_not_sent_to_a_plain_http_address_on_the_network()
    {
        var client = HttpManager.Instance;
        client.Init("http://192.0.2.10:8080/svc", null);
        client.SetToken("tok-secret-1");

        client.RequestServerTime();

        // The request is refused before it is queued, so the only trace is this line.
        Assert.Contains(game.AllLogText, t => t.Contains("ServerTime was not sent", StringComparison.Ordinal));
        Assert.DoesNotContain(game.AllLogText, t => t.Contains("AddWebRequest", StringComparison.Ordinal));
    }
}
