/*
 * Runs ListenPolicy.Check on plain options, without starting a server, and compares the decision
 * or expects an exception.
 */
using Breaker.Server.Hosting;

namespace Breaker.Server.Tests;

public sealed class ListenPolicyTests
{
    [Theory]
    [InlineData("127.0.0.1", false, null, false, ListenPolicy.Decision.Loopback)]
    [InlineData("127.5.5.5", false, null, false, ListenPolicy.Decision.Loopback)]
    [InlineData("::1", false, null, false, ListenPolicy.Decision.Loopback)]
    [InlineData("[::1]", false, null, false, ListenPolicy.Decision.Loopback)]
    [InlineData("localhost", false, null, false, ListenPolicy.Decision.Loopback)]
    [InlineData("0.0.0.0", true, "cert.pfx", false, ListenPolicy.Decision.Https)]
    [InlineData("192.168.1.5", true, null, true, ListenPolicy.Decision.BehindProxy)]
    public void Allowed_addresses(string address, bool allow, string? cert, bool proxy, ListenPolicy.Decision expected)
    {
        var o = new ServerOptions { ListenAddress = address, AllowNonLoopback = allow, CertificatePath = cert, BehindTlsProxy = proxy };
        Assert.Equal(expected, ListenPolicy.Check(o));
    }

    /// <summary>
    /// Neither half is enough alone: the second row has a certificate and a proxy but no
    /// permission, the third has permission but no TLS.
    /// </summary>
    [Theory]
    [InlineData("0.0.0.0", false, null, false)]
    [InlineData("192.168.1.5", false, "cert.pfx", true)]
    [InlineData("10.0.0.1", true, null, false)]
    [InlineData("example.com", false, null, false)]
    public void Refused_addresses(string address, bool allow, string? cert, bool proxy)
    {
        var o = new ServerOptions { ListenAddress = address, AllowNonLoopback = allow, CertificatePath = cert, BehindTlsProxy = proxy };
        Assert.Throws<InvalidOperationException>(() => ListenPolicy.Check(o));
    }
}
