/*
 * Loads the settings, starts the host and waits for shutdown, turning the expected failures of the
 * first two steps into one line on standard error and an exit code: 2 for bad settings, 1 for a
 * failed start.
 */
using Breaker.Server.Hosting;

namespace Breaker.Server;

/// <summary>Standalone game server: <c>dotnet run --project src/Server -- --port 5000</c>.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        ServerOptions options;
        try
        {
            options = ServerOptionsLoader.Load(args);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or IOException)
        {
            await Console.Error.WriteLineAsync("breaker server: bad settings: " + e.Message);
            return 2;
        }

        GameServerHost host;
        try
        {
            host = await GameServerHost.StartAsync(options);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            await Console.Error.WriteLineAsync("breaker server: " + e.Message);
            return 1;
        }

        // The host is disposed even if the wait throws; 0 is returned only after both have
        // finished.
        await using (host)
        {
            await Console.Out.WriteLineAsync("breaker server listening on " + host.BaseAddress);
            await host.WaitForShutdownAsync();
        }
        return 0;
    }
}
