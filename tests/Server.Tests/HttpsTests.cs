/*
 * Starts the server with a throwaway self-signed certificate and makes one version request over
 * TLS. The certificate is created and exported to a temporary pfx file first, because the server
 * loads it from a path and password at start.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

public sealed class HttpsTests
{
    [Fact]
    public async Task With_a_certificate_the_server_speaks_https()
    {
        string pfx = Path.Combine(Path.GetTempPath(), "breaker-server-tests", Guid.NewGuid().ToString("N") + ".pfx");
        Directory.CreateDirectory(Path.GetDirectoryName(pfx)!);
        string thumbprint;
        using (RSA rsa = RSA.Create(2048))
        {
            var req = new CertificateRequest("CN=127.0.0.1", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            using X509Certificate2 cert = req.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            // The Pfx export includes the private key, which the server needs to answer the
            // handshake.
            await File.WriteAllBytesAsync(pfx, cert.Export(X509ContentType.Pfx, "pw"));
            // The certificate object is disposed with this block, so its thumbprint is kept for
            // the client's check.
            thumbprint = cert.Thumbprint;
        }
        try
        {
            LocalServer server = await LocalServer.StartAsync(o =>
            {
                o.CertificatePath = pfx;
                o.CertificatePassword = "pw";
            });
            await using (server)
            {
                Assert.Equal("https", server.Host.BaseAddress.Scheme);
                // No system store vouches for a self-signed certificate, so the client accepts
                // exactly this one by its thumbprint and rejects others.
                using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, c, _, _) => c?.Thumbprint == thumbprint };
                using var http = new HttpClient(handler);
                var pair = new ProtocolKeyPair("dev", server.Options.DevKey, server.Options.DevIv);
                string data = CryptoHandle.Encode(RequestBodyWriter.Write(REQUEST_TYPE.VERSION, ["1.0.0"]), pair.Key, pair.Iv);
                using var content = new StringContent(FormBody.Encode(data, null), Encoding.UTF8, FormBody.ContentType);
                using HttpResponseMessage r = await http.PostAsync(new Uri(server.Host.BaseAddress, "version"), content);
                ReplyObject reply = ReplyObject.Parse(CryptoHandle.Dncode(await r.Content.ReadAsStringAsync(), pair.Key, pair.Iv));
                Assert.Equal("dev", reply.GetText("name"));
                // The notice address in the reply has to follow the scheme the server really uses.
                Assert.StartsWith("https://", reply.GetText("noticeurl"));
            }
        }
        finally
        {
            // By now await using has stopped the server, so the file is removed after its last
            // use, also when an assertion fails.
            File.Delete(pfx);
        }
    }
}
