/*
 * Checks clip files against the code that plays them: the states it plays must exist, and events
 * must reach a method with fitting parameters. The Receivers table holds the contract of each file
 * directly under content/clips. The first test loads the folder, finds each controller's entry by
 * name and hands it to ClipReceiverCheck.Verify, gathering the faults in one list. The other two
 * tests give Verify small faulty clips and check what it reports. ContentFolder also serves the
 * sample clip tests.
 */
using Breaker.Engine.Animation;

namespace Breaker.Engine.Tests.Animation;

/// <summary>
/// Loads every clip file under content/clips and checks it against the components that receive its events. The game's
/// own clips are paired with their receiver classes here as they are added.
/// </summary>
public class ClipContentCheckTests
{
    // Receivers of the sample clips, shaped as the game's classes will be.
    private sealed class BrickCreateReceiver { private void animationFinish() { } }
    /// <summary>
    /// Verify gets these classes as types, without instances, so empty bodies are enough; the
    /// method names and parameter lists are what count.
    /// </summary>
    private sealed class DamageNumberReceiver { public void OnShowEnd() { } }
    private sealed class LobbyBackgroundReceiver { public void ChangeStageModeBg() { } }
    private sealed class DamageShowReceiver { public void DisableGameObject() { } }
    private sealed class BossBodyReceiver
    {
        public void OnCreateEnd() { }
        /// <summary>
        /// The int parameter matters: a test below sends this event a string and expects a mismatch
        /// to be reported.
        /// </summary>
        public void OnSkillPhase(int phase) { _ = phase; }
        public void OnSkillEnd() { }
    }

    private sealed class HeroAnimEventReceiver
    {
        /// <summary>
        /// These names must match the strings in HeroAwaited letter for letter.
        /// </summary>
        public void ui_animation_death_end() { }
        public void ui_animation_clear_end() { }
    }

    /// <summary>
    /// Shared by five hero entries, so a name added here is demanded of all five files. Static
    /// initializers run in textual order, so this array and the two below must stay above the
    /// Receivers table, or the table would store null for them.
    /// </summary>
    private static readonly string[] HeroPlayStates = ["idle", "idle_lobby", "skill_ready", "skill_start", "damage", "death", "clear"];
    /// <summary>
    /// Used by the five lobby entries, which list neither receivers nor awaited events.
    /// </summary>
    private static readonly string[] HeroLobbyStates =
    [
        "lobby_show", "lobby_show_left", "lobby_show_right", "lobby_hide_left", "lobby_hide_right",
        "lobby_show_left_disable", "lobby_show_right_disable", "lobby_hide_left_disable", "lobby_hide_right_disable",
        "lobby_show_left_lock", "lobby_show_right_lock", "lobby_hide_left_lock", "lobby_hide_right_lock",
    ];
    private static readonly string[] HeroAwaited = ["ui_animation_death_end", "ui_animation_clear_end"];

    // Receivers, states the code plays, and events the code waits for (a missing one leaves the object waiting).
    private static readonly Dictionary<string, (Type[] Receivers, string[] Played, string[] Awaited)> Receivers = new()
    {
        ["brick_create"] = ([typeof(BrickCreateReceiver)], ["makebrick"], ["animationFinish"]),
        ["damage_number"] = ([typeof(DamageNumberReceiver)], ["show"], ["OnShowEnd"]),
        ["damage_show"] = ([typeof(DamageShowReceiver)], ["show"], ["DisableGameObject"]),
        ["fx_invincibility"] = ([], ["fx_invincibility_loop", "fx_invincibility_end"], []),
        ["honeybear"] = ([typeof(HeroAnimEventReceiver)], HeroPlayStates, HeroAwaited),
        ["ninja"] = ([typeof(HeroAnimEventReceiver)], HeroPlayStates, HeroAwaited),
        ["cannon"] = ([typeof(HeroAnimEventReceiver)], HeroPlayStates, HeroAwaited),
        ["paperplane"] = ([typeof(HeroAnimEventReceiver)], HeroPlayStates, HeroAwaited),
        ["swordmaster"] = ([typeof(HeroAnimEventReceiver)], HeroPlayStates, HeroAwaited),
        ["honeybear_lobby"] = ([], HeroLobbyStates, []),
        ["ninja_lobby"] = ([], HeroLobbyStates, []),
        ["cannon_lobby"] = ([], HeroLobbyStates, []),
        ["paperplane_lobby"] = ([], HeroLobbyStates, []),
        ["swordmaster_lobby"] = ([], HeroLobbyStates, []),
        ["fx_airplane_boom"] = ([], ["fx_airplane_boom"], []),
        ["play_background"] = ([typeof(LobbyBackgroundReceiver)], ["challenge_bg_forest", "challenge_bg_fire", "challenge_bg_water", "challenge_bg_ice", "challenge_bg_space",
            "ui_lobby_bg_open_challenge", "ui_lobby_bg_open_stage", "ui_lobby_bg_stagemode", "ui_lobby_bg_challengemode", "ui_lobby_bg_stagechange"], ["ChangeStageModeBg"]),
        ["boss_sample"] = ([typeof(BossBodyReceiver)], ["create", "idle", "Base Layer.skill01_start"], ["OnCreateEnd", "OnSkillPhase", "OnSkillEnd"]),
    };

    /// <summary>
    /// Climbs from the folder of the running tests to the nearest one that holds Breaker.sln, so
    /// the result does not depend on how deep the build output lies. Above the drive root Parent is
    /// null, which ends the loop and leads to the exception. Whether the content folder itself
    /// exists is not checked here.
    /// </summary>
    internal static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Breaker.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("The repository root (Breaker.sln) was not found above " + AppContext.BaseDirectory);
    }

    // Folders whose clips the game's content tests check against the real receiver classes.
    private static readonly string[] CheckedByGameTests = ["boss", "miniboss"];

    [Fact]
    public void EveryClipFileLoadsAndItsEventsReachAReceiver()
    {
        // Loading and checking both write to this list, so one run shows the faults of all files
        // instead of stopping at the first.
        var errors = new List<string>();
        var folder = Path.Combine(ContentFolder(), "clips");
        var controllers = ClipLoader.LoadFolder(folder, errors);
        foreach (var sub in CheckedByGameTests)
        {
            // Loaded again just to learn the names to leave out. Load faults still go to the
            // shared list, so an unreadable file in these folders fails this test too.
            var skipped = ClipLoader.LoadFolder(Path.Combine(folder, sub), errors);
            // Controllers are matched by name alone, so a clip directly under clips must not share
            // its name with one in these subfolders, or it is left out as well.
            controllers.RemoveAll(c => skipped.Exists(s => s.Name == c.Name));
        }
        // Without this, an empty folder would pass with nothing checked.
        Assert.NotEmpty(controllers);
        foreach (var c in controllers)
        {
            // Files in subfolders (the screens' clips/ui, ...) are checked by the game's content check with the real receivers.
            if (!File.Exists(Path.Combine(ContentFolder(), "clips", c.Name + ".json"))) continue;
            // A clip file without an entry counts as a fault, so adding a file directly under
            // clips means adding a row to the table, even when it has no events.
            if (!Receivers.TryGetValue(c.Name, out var r))
            {
                errors.Add(c.Name + ": no receivers are listed for this clip file in the content check");
                continue;
            }
            errors.AddRange(ClipReceiverCheck.Verify(c, r.Receivers, r.Played, r.Awaited));
        }
        // The joined list becomes the failure message, one fault to a line.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void TheCheckReportsMissingReceiversArgumentMismatchesAndStates()
    {
        var c = ClipLoader.Parse("""
            { "states": [ { "name": "a", "length": 1, "events": [
                { "time": 0, "method": "OnCreateEnd" }, { "time": 0, "method": "Nobody" }, { "time": 0, "method": "OnSkillPhase", "string": "x" } ] } ] }
            """, "check");
        var faults = ClipReceiverCheck.Verify(c, [typeof(BossBodyReceiver)], ["a", "b"], ["OnCreateEnd", "OnSkillEnd"]);
        // One fault each for the awaited OnSkillEnd that no event raises, the event Nobody that no
        // method takes, the string sent to an int parameter, and the played state "b" that does
        // not exist. OnCreateEnd is raised, received and awaited, so it adds none, and the exact
        // count would expose a false report.
        Assert.Equal(4, faults.Count);
        Assert.Contains(faults, f => f.Contains("\"OnSkillEnd\", which the code waits for"));
        Assert.Contains(faults, f => f.Contains("\"Nobody\""));
        Assert.Contains(faults, f => f.Contains("\"OnSkillPhase\" (String"));
        Assert.Contains(faults, f => f.Contains("\"b\""));
    }

    // A state writes only what it keys: one that leaves out what another state changes inherits whatever that state
    // left behind (a half-done fade, a hit collider switched on).
    [Fact]
    public void TheCheckReportsAStateThatLeavesOutWhatAnotherStateChanges()
    {
        var c = ClipLoader.Parse("""
            { "states": [
              { "name": "loop", "length": 1, "wrap": "loop",
                "tracks": [ { "path": "", "property": "scale", "keys": [ { "t": 0, "v": [1, 1] } ] } ] },
              { "name": "end", "length": 1,
                "tracks": [ { "path": "", "property": "scale", "keys": [ { "t": 0, "v": [1, 1] } ] },
                            { "path": "", "property": "alpha", "keys": [ { "t": 0, "v": 1 }, { "t": 1, "v": 0 } ] },
                            { "path": "arm/hit", "property": "colliderEnabled", "keys": [ { "t": 0, "v": true } ] } ] }
            ] }
            """, "shield");
        // The clip has no events, so no receivers are needed, and the played and awaited lists are
        // left out.
        var faults = ClipReceiverCheck.Verify(c, []);
        // Both states key scale, which gives no fault. Only "end" keys alpha and colliderEnabled,
        // so "loop" is reported twice, while "end" leaves out nothing that "loop" changes.
        Assert.Equal(2, faults.Count);
        // The fault names the state that lacks the track and quotes the track's path, which is
        // empty here.
        Assert.Contains(faults, f => f.Contains("shield.loop") && f.Contains("alpha") && f.Contains("\"\""));
        Assert.Contains(faults, f => f.Contains("shield.loop") && f.Contains("colliderEnabled") && f.Contains("\"arm/hit\""));
    }
}
