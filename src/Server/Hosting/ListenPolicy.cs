using System.Net;

namespace Breaker.Server.Hosting;

/// <summary>
/// The listening rule: loopback only, unless a setting allows another address; such an address is
/// served only over HTTPS (a certificate setting) or behind a declared TLS proxy, because the fixed
/// cipher key and the guest's bearer id must never cross a network in the clear.
/// </summary>
public static class ListenPolicy
{
    public enum Decision
    {
        Loopback,
        Https,
        BehindProxy,
    }

    /// <summary>Checks the options; throws <see cref="InvalidOperationException"/> with a clear message when refused.</summary>
    public static Decision Check(ServerOptions o)
    {
        if (o.Port < 0 || o.Port > 65535)
        {
            throw new InvalidOperationException($"port {o.Port} is outside 0..65535");
        }
        if (IsLoopback(o.ListenAddress))
        {
            return string.IsNullOrEmpty(o.CertificatePath) ? Decision.Loopback : Decision.Https;
        }
        if (!o.AllowNonLoopback)
        {
            throw new InvalidOperationException(
                $"refusing to listen on '{o.ListenAddress}': only loopback addresses are allowed (set AllowNonLoopback, with a certificate or a TLS proxy)");
        }
        if (!string.IsNullOrEmpty(o.CertificatePath))
        {
            return Decision.Https;
        }
        if (o.BehindTlsProxy)
        {
            return Decision.BehindProxy;
        }
        throw new InvalidOperationException(
            $"refusing plain HTTP on '{o.ListenAddress}': a non-loopback address needs CertificatePath or BehindTlsProxy");
    }

    public static bool IsLoopback(string address)
    {
        string a = (address ?? "").Trim();
        if (a.Equals("localhost", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (a.StartsWith('[') && a.EndsWith(']'))
        {
            a = a[1..^1];
        }
        return IPAddress.TryParse(a, out IPAddress? ip) && IPAddress.IsLoopback(ip);
    }

    /// <summary>The address Kestrel binds ("localhost" becomes 127.0.0.1 so one socket is opened).</summary>
    public static IPAddress BindAddress(string address)
    {
        string a = address.Trim();
        if (a.Equals("localhost", StringComparison.OrdinalIgnoreCase))
        {
            return IPAddress.Loopback;
        }
        if (a.StartsWith('[') && a.EndsWith(']'))
        {
            a = a[1..^1];
        }
        return IPAddress.TryParse(a, out IPAddress? ip)
            ? ip
            : throw new InvalidOperationException($"listen address '{address}' must be an IP address or localhost");
    }
}
