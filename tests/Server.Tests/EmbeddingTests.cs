/*
 * Starts the server as an embedding app would, through GameServerHost with its own ServerOptions
 * and ServerParts and without the LocalServer helper. One test follows a full start and stop on
 * loopback; the other two expect the start to be refused, for missing keys and for an outside
 * address.
 */
using Breaker.Game.Data;
using Breaker.Server.Hosting;
using Breaker.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Tests;

public sealed class EmbeddingTests
{
    [Fact]
    public void The_app_starts_it_on_a_free_loopback_port_and_stops_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "breaker-server-tests", Guid.NewGuid().ToString("N"));
        // Log lines can arrive on the server's own threads, so this list is touched only while
        // holding its lock.
        var lines = new List<string>();
        // The section asks for port 5000, yet StartLoopback must pick a free port, which the
        // NotEqual check below confirms.
        string section = "{\"DevKey\":\"" + CryptoHandle.GenerateKey() + "\",\"DevIv\":\"" + CryptoHandle.GenerateIV() + "\",\"Port\":5000}";
        ServerOptions options = ServerOptionsLoader.FromSectionJson(section);
        options.DataFolder = folder;
        GameServerHost host = GameServerHost.StartLoopback(options, new ServerParts
        {
            Tables = FixtureTables.Create(),
            LogLine = (level, text) => { lock (lines) { lines.Add(level + " " + text); } },
        });
        try
        {
            Assert.Equal("127.0.0.1", host.BaseAddress.Host);
            Assert.NotEqual(5000, host.Port);
            Assert.Equal("127.0.0.1:" + host.Port, host.HostAndPort);
            Assert.True(File.Exists(Path.Combine(folder, "server.db")));
            lock (lines)
            {
                Assert.Contains(lines, l => l.Contains("game server listening", StringComparison.Ordinal));
            }
        }
        finally
        {
            // Disposing twice is deliberate: the second call must do no harm. It sits in finally
            // so that a failed assertion still stops the server.
            host.Dispose();
            host.Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Without_any_key_pair_it_refuses_to_start_with_a_clear_message()
    {
        string folder = Path.Combine(Path.GetTempPath(), "breaker-server-tests", Guid.NewGuid().ToString("N"));
        // DevKey and DevIv are left unset, which causes the refusal. ClearProviders keeps the
        // expected failure out of the test output.
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => GameServerHost.StartLoopbackAsync(
            new ServerOptions { DataFolder = folder }, new ServerParts { Tables = FixtureTables.Create(), Logging = b => b.ClearProviders() }));
        Assert.Contains("key pair", e.Message);
        // Nothing is left holding the database file.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_non_loopback_address_is_refused_before_anything_listens()
    {
        var o = new ServerOptions { ListenAddress = "0.0.0.0", DevKey = CryptoHandle.GenerateKey(), DevIv = CryptoHandle.GenerateIV() };
        // GetResult rethrows the original exception. Wait would wrap it in an AggregateException,
        // which Assert.Throws rejects because it wants the exact type.
        Assert.Throws<InvalidOperationException>(() => GameServerHost.StartAsync(o, new ServerParts { Tables = FixtureTables.Create() }).GetAwaiter().GetResult());
    }
}
