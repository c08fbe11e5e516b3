/*
 * Wraps another proxy and answers for loopback hosts itself, passing credentials and other
 * destinations through to the wrapped one.
 */
using System.Net;

namespace Engine.Networking;

/// <summary>The system proxy, except that loopback addresses are always reached directly.</summary>
internal sealed class LoopbackBypassProxy : IWebProxy
{
    private readonly IWebProxy inner;

    public LoopbackBypassProxy(IWebProxy inner) => this.inner = inner;

    public ICredentials? Credentials
    {
        get => inner.Credentials;
        set => inner.Credentials = value;
    }

    /// <summary>
    /// Returning the destination itself is how an IWebProxy says to connect directly.
    /// </summary>
    public Uri? GetProxy(Uri destination) => IsBypassed(destination) ? destination : inner.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || inner.IsBypassed(host);
}
