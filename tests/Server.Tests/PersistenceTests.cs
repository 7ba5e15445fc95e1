/*
 * Checks what the database keeps and what it refuses: state across a restart, a schema version
 * newer than the code, and writes of a failed request. The restart test goes through a LocalServer
 * and its clients, once for each kind of store. The other two open a SqliteGameStore on a
 * temporary file, which has to be released before it can be deleted.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Storage;
using Breaker.Server.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Breaker.Server.Tests;

public sealed class PersistenceTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Users_gold_and_upgrades_survive_a_restart_on_the_same_database(string store)
    {
        LocalServer server = await LocalServer.StartAsync(store: store);
        await using (server)
        {
            GameClient c = await server.Client().JoinAsync();
            // Upgrade "3" raises the skill attack. It costs 100 of the 1000 starting gold, so
            // after the restart the balance must be 900 and the level 2.
            await c.SendAsync(REQUEST_TYPE.UPGRADE, c.Uuid, "3");

            await server.RestartAsync();
            GameClient again = server.Client();
            ReplyObject join = await again.SendAsync(REQUEST_TYPE.JOIN, "1", "KOR");
            // A guest who joins after the restart must not be given a uuid already in use, so the
            // numbering has to survive along with the users.
            Assert.NotEqual(c.Uuid, join.GetText("uuid"));

            var first = server.Client();
            ReplyObject login = await first.SendAsync(REQUEST_TYPE.LOGIN, c.Uuid);
            // This client is new and has only the old uuid, so everything read below comes from
            // the database.
            first.Token = login.GetText("logintoken")!;
            ReplyObject lobby = await first.SendAsync(REQUEST_TYPE.LOBBY, c.Uuid);
            Assert.Equal("900", lobby.GetObject("user")!.GetText("gold"));
            Assert.Equal("2", lobby.GetObject("character")!.GetObject("cha_up_skill_atk")!.GetText("level"));
        }
    }

    [Fact]
    public void A_database_from_a_newer_server_is_refused_and_left_alone()
    {
        string path = Path.Combine(Path.GetTempPath(), "breaker-server-tests", Guid.NewGuid().ToString("N") + ".db");
        using (var store = new SqliteGameStore(path))
        {
            Assert.Equal(SchemaMigrations.Latest, store.SchemaVersion);
            // Marks the file as one version past the latest this code knows. The store is closed
            // before the file is opened again below.
            store.Run(s => s.Execute("UPDATE schema_version SET version = @v", ("v", SchemaMigrations.Latest + 1)));
        }
        var e = Assert.Throws<InvalidOperationException>(() => new SqliteGameStore(path));
        Assert.Contains("newer", e.Message);
        // Microsoft.Data.Sqlite pools connections, so the file can stay open after the store is
        // disposed. On Windows the delete would then fail.
        SqliteConnection.ClearAllPools();
        File.Delete(path);
    }

    [Fact]
    public void A_failed_request_rolls_back_everything_it_wrote()
    {
        string path = Path.Combine(Path.GetTempPath(), "breaker-server-tests", Guid.NewGuid().ToString("N") + ".db");
        using (var store = new SqliteGameStore(path))
        {
            // The type is written out because the lambda only throws and gives the compiler no
            // return value to infer it from.
            Assert.Throws<InvalidOperationException>(() => store.Run<int>(s =>
            {
                s.Execute("INSERT INTO counters (uuid, name, value) VALUES (1, 'x', 1)");
                throw new InvalidOperationException("fails half way");
            }));
            // The insert had already run when the exception came, so a count of 0 shows that Run
            // undid it. The exception itself still reaches the caller.
            Assert.Equal(0L, store.Run(s => s.Scalar("SELECT COUNT(*) FROM counters")));
        }
        SqliteConnection.ClearAllPools();
        File.Delete(path);
    }
}
