/*
 * Fixes the two phases of destruction: Destroy marks an object or component at once, so IsAlive
 * and the lookups miss it, while the disable and destroy steps and the removal wait for the end of
 * the frame. Some tests act from a Probe's frame action in frame 2 and compare the exact order of
 * logged steps; others call Destroy between frames and check what the mark alone changes. Linked
 * is the type the lookups search for. The scene change test follows the same order across two
 * scenes.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void DestroyMarksAtOnce_DestructionStepsRunAtEndOfFrame()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject boss = null!;
        host.LoadScene(_ =>
        {
            boss = new SceneObject("Boss");
            boss.AddComponent(new Probe { Log = log });
            var part = new SceneObject("Part");
            part.SetParent(boss);
            part.AddComponent(new Probe { Log = log });
            // Created last, so in frame 2 Boss and Part have already run their frame steps when
            // the destruction is asked for. Its own log is thrown away.
            var killer = new SceneObject("Killer").AddComponent(new Probe { Log = new List<string>() });
            killer.OnFrameAction = _ =>
            {
                if (Time.FrameCount != 2) return;
                boss.Destroy();
                log.Add("destroy called");
                Assert.False(boss.IsAlive());
                Assert.Null(SceneObject.FindLive("Boss"));
                Assert.Null(SceneObject.FindComponent<Linked>());
            };
        });
        host.Step();
        log.Clear();
        host.Step();
        // The parent goes through both disable and destroy before its child begins, and nothing of
        // it runs between the call and the end of the frame.
        Assert.Equal(new[] { "Boss:frame", "Part:frame", "destroy called", "Boss:disable", "Boss:destroy", "Part:disable", "Part:destroy" }, NoPhysics(log));
        Assert.False(boss.IsAlive());
        Assert.DoesNotContain(host.Runtime.ActiveScene.Roots, r => r.Name == "Boss");
        log.Clear();
        host.Step();
        Assert.Empty(log); // no further steps
    }

    [Fact]
    public void DestroyedReferencesReadAsMissingEverywhere()
    {
        var host = new HeadlessHost();
        SceneObject parent = null!;
        host.LoadScene(_ =>
        {
            parent = new SceneObject("Root");
            var child = new SceneObject("Child");
            child.SetParent(parent);
            child.AddComponent<Linked>();
        });
        var child = parent.FindChild("Child")!;
        var comp = child.GetComponent<Linked>();
        // No step follows in this test, so each check below rests on the mark alone.
        child.Destroy();
        Assert.False(child.IsAlive());
        Assert.False(comp.IsAlive());
        Assert.Null(parent.FindChild("Child"));
        Assert.Null(parent.Find("Child"));
        Assert.Empty(parent.GetComponentsInTree<Linked>(includeHidden: true));
        Assert.Null(SceneObject.FindComponent<Linked>());
        SceneObject? nothing = null;
        // IsAlive accepts a null reference and answers false, so callers need no separate null
        // check.
        Assert.False(nothing.IsAlive());
    }

    [Fact]
    public void ComponentsMayCreateShowHideAndDestroyDuringIteration()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene(_ =>
        {
            for (int i = 0; i < 3; i++)
            {
                var p = new SceneObject("O" + i).AddComponent(new Probe { Log = log });
                p.OnFrameAction = self =>
                {
                    // Acts once only; the spawned probes get no action, so they do not spawn in
                    // turn.
                    if (Time.FrameCount != 2) return;
                    // Each one destroys the next root, spawns a new object and adds a component.
                    var next = SceneObject.FindLive("O" + (int.Parse(self.Name[1..]) + 1));
                    // O0 destroys O1, which therefore never acts, and that is why O2 survives to
                    // run. O2 looks for O3, finds nothing and skips the call.
                    next?.Destroy();
                    new SceneObject("Spawned" + self.Name).AddComponent(new Probe { Log = log });
                };
            }
        });
        host.Step();
        log.Clear();
        host.Step();
        // O0 runs, destroys O1 (skipped), O2 still runs; spawned objects are created at once, stepped from the next frame.
        Assert.Equal(new[]
        {
            "O0:frame", "SpawnedO0:create", "SpawnedO0:enable",
            "O2:frame", "SpawnedO2:create", "SpawnedO2:enable",
            "O1:disable", "O1:destroy",
        }, NoPhysics(log));
        log.Clear();
        host.Step();
        // Both starts come before any frame step of the new objects, so they are the first two
        // entries.
        Assert.Equal(new[] { "SpawnedO0:start", "SpawnedO2:start" }, NoPhysics(log).Take(2));
        Assert.Contains("SpawnedO0:frame", log);
    }

    [Fact]
    public void DestroyingAComponentKeepsTheObject()
    {
        var host = new HeadlessHost();
        SceneObject obj = null!;
        host.LoadScene(_ => (obj = new SceneObject("X")).AddComponent<Linked>());
        var c = obj.GetComponent<Linked>()!;
        // Only the component is marked; its owner has to outlive the step that removes it.
        c.Destroy();
        host.Step();
        Assert.True(obj.IsAlive());
        Assert.False(c.IsAlive());
        Assert.Null(obj.GetComponent<Linked>());
    }

    [Fact]
    public void SceneChange_DestroysTheOldScene_KeepsMarkedRoots_LeavesStaticsAlone()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject kept = null!, dropped = null!;
        // A scene's callback builds it on loading. The first is loaded by index and the second by
        // name, so both ways in are covered.
        host.Runtime.Scenes.Register(0, "Login", _ =>
        {
            dropped = new SceneObject("Dropped");
            dropped.AddComponent(new Probe { Log = log });
            kept = new SceneObject("Kept");
            kept.AddComponent(new Probe { Log = log });
        });
        host.Runtime.Scenes.Register(1, "Game", _ => new SceneObject("New").AddComponent(new Probe { Log = log }));
        host.LoadScene(0);
        kept.KeepAcrossScenes();
        // Written before the change to show that switching scenes destroys objects but resets no
        // static fields.
        Statics.Value = 42;
        host.Step();
        log.Clear();

        // The call only asks for the change, which is carried out within the next step, so IsDone
        // turns true after one frame.
        var load = host.Runtime.Scenes.LoadAsync("Game");
        Assert.False(load.IsDone);
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Game", host.Runtime.ActiveScene.Name);
        Assert.False(dropped.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Same(kept, SceneObject.FindLive("Kept"));
        Assert.Equal(42, Statics.Value);
        // Destruction after the frame's steps, then the new scene's creation steps at once.
        int destroyAt = log.IndexOf("Dropped:destroy");
        int createAt = log.IndexOf("New:create");
        // Within a single step the old scene runs its frame, is destroyed, and only then does the
        // new one get created. The joined log is the message shown on failure.
        Assert.True(log.IndexOf("Dropped:frame") < destroyAt && destroyAt < createAt, string.Join(",", log));
    }

    /// <summary>
    /// Three routes by which the same component can die: its owner is destroyed, a parent of its
    /// owner is, or it is destroyed itself.
    /// </summary>
    [Theory]
    [InlineData("object")]
    [InlineData("ancestor")]
    [InlineData("component")]
    public void EveryLookupMissesTheDestroyed_FromTheDestroyCallOn(string what)
    {
        var host = new HeadlessHost();
        SceneObject root = null!, holder = null!, boss = null!;
        host.LoadScene(_ =>
        {
            root = new SceneObject("Root");
            holder = root.CreateChild("Holder");
            boss = holder.CreateChild("Boss");
            boss.AddComponent<Linked>();
        });
        // Taken before the destruction, since no lookup will return it afterwards.
        var comp = boss.GetComponent<Linked>()!;
        switch (what)
        {
            case "object": boss.Destroy(); break;
            case "ancestor": holder.Destroy(); break;
            default: comp.Destroy(); break;
        }
        // Destroying only the component leaves Boss alive, so object lookups must still find it;
        // in the other two cases they must miss.
        bool objectGone = what != "component";
        Assert.False(comp.IsAlive());
        Assert.Equal(!objectGone, boss.IsAlive());
        Assert.Null(SceneObject.FindComponent<Linked>());
        var all = new List<Linked>();
        SceneObject.FindComponents(all);
        Assert.Empty(all);
        Assert.Empty(root.GetComponentsInTree<Linked>(includeHidden: true));
        Assert.Null(root.GetComponentInTree<Linked>(includeHidden: true));
        Assert.Null(boss.GetComponent<Linked>());
        // Hit exists only on Linked, so once that component is dead the object has nothing to
        // receive the message.
        Assert.False(NameDispatch.HasReceiver(boss, "Hit"));
        Assert.Equal(!objectGone, SceneObject.FindLive("Boss") is not null);
        Assert.Equal(!objectGone, root.Find("Holder/Boss") is not null);
        if (what == "ancestor") Assert.Null(root.FindChild("Holder"));
        host.Step();
        // Linked counts each frame step, so zero after a full step shows that a marked component
        // is not stepped even before its removal.
        Assert.Equal(0, comp.Hits);
    }

    /// <summary>
    /// Drops physics entries, whose number per frame depends on the frame length, so that the exact
    /// comparisons hold.
    /// </summary>
    private static string[] NoPhysics(List<string> log) => log.Where(l => !l.EndsWith(":physics")).ToArray();

    private sealed class Linked : Component
    {
        public int Hits;

        public void Hit() => Hits++;

        protected override void OnFrame() => Hits++;
    }

    private static class Statics
    {
        public static int Value;
    }
}
