/*
 * Covers the step between a damaged load and the next save: the load leaves the file where it is,
 * and the save moves it aside before writing, so the old bytes survive. The damaged samples and
 * the record factory come from SaveFileLoadTests. A separate test puts a named pipe at a save path
 * to check that a load does not block on it.
 */
using System.Diagnostics;
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

/// <summary>What a save does with a file that loaded as damaged, and loads of things at a save path that are not files.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class SaveDamagedFileTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(SaveFileLoadTests.DamagedFiles), MemberType = typeof(SaveFileLoadTests))]
    public void A_save_after_a_damaged_load_moves_the_damaged_file_aside_once(string kind, string name, string hex)
    {
        _folder.Write(name, hex);
        var record = SaveFileLoadTests.Make(kind);
        Assert.Equal(GameDataError.Exception, record.LoadFile());

        Assert.True(record.SaveFile());
        // The second save must not move again, or the good file from the first save would replace
        // the damaged bytes kept under BadSuffix.
        Assert.True(record.SaveFile());

        Assert.Equal(Hex.Bytes(hex), File.ReadAllBytes(_folder.PathOf(name) + GAMEDATA_FILE.BadSuffix));
        Assert.Equal(record.ToBytes(), File.ReadAllBytes(_folder.PathOf(name)));
        Assert.Single(_folder.Log, l => l.IsError && l.Text.Contains(GAMEDATA_FILE.BadSuffix));
    }

    [Fact]
    public void A_save_after_a_good_load_leaves_no_bad_file()
    {
        var option = new GameOptionData();
        Assert.True(option.SaveFile());
        Assert.Equal(GameDataError.LoadSuccess, new GameOptionData().LoadFile());
        Assert.True(option.SaveFile());
        Assert.False(File.Exists(option.GetFileFullPath() + GAMEDATA_FILE.BadSuffix));
    }

    [Fact]
    public async Task A_named_pipe_at_a_save_path_loads_as_damaged_without_waiting_for_a_writer()
    {
        // mkfifo exists only on Unix-like systems, so elsewhere the test returns without checking
        // anything.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        var path = _folder.PathOf("/live_user.data");
        using (var mkfifo = Process.Start("mkfifo", path))
        {
            await mkfifo.WaitForExitAsync();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        var user = new UserData();

        // Opening a pipe for reading normally blocks until a writer appears, so the load runs on
        // another thread and races a 20 second limit.
        var load = Task.Run(() => user.LoadFile());
        var first = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20)));
        if (first != load)
        {
            // Let the blocked open go, so the test run does not hang on the fault it reports.
            await using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail("the load waited on the pipe");
        }

        Assert.Equal(GameDataError.Exception, await load);
        Assert.Contains(_folder.Log, l => l.Text.Contains("not a regular file"));
    }
}
