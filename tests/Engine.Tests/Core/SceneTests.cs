/*
 * Checks scene changes, objects kept across them, templates, and the order of lifecycle steps
 * around a load. host.LoadScene takes effect at once and serves as set-up, while Scenes.Load and
 * LoadAsync only make a request that a later host.Step carries out. Tests therefore request, step,
 * then look at the active scene, the live objects or a log shared by components. Changer reports
 * from a routine that waits for a load; Spawner creates further objects while it is being
 * destroyed.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Changer : Component
    {
        public List<string> Log = new();

        public IEnumerator LoadAndReport(int index)
        {
            var load = EngineRuntime.Current!.Scenes.LoadAsync(index);
            // The frame number is written on both sides of the wait, so the log shows how many
            // frames the load took as well as which scene was active afterwards.
            Log.Add("requested@" + Time.FrameCount);
            yield return load;
            Log.Add("done@" + Time.FrameCount + " in " + EngineRuntime.Current!.ActiveScene.Name);
        }
    }

    [Fact]
    public void RoutineOnKeptObject_WaitsForTheLoad_AndResumesInTheNewScene()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(0, "Login", _ => { });
        host.Runtime.Scenes.Register(1, "Game", _ => new SceneObject("Field"));
        host.LoadScene(0);
        var changerObj = new SceneObject("SceneChanger");
        // Without this the object would go with the Login scene and its routine would end before
        // it could report the load.
        changerObj.KeepAcrossScenes();
        var changer = changerObj.AddComponent<Changer>();
        host.Step();
        changer.StartRoutine(changer.LoadAndReport(1));
        host.Step(3);
        // Requested outside a frame (after frame 1): switches at the end of frame 2, the routine resumes in frame 3.
        Assert.Equal(new[] { "requested@1", "done@3 in Game" }, changer.Log);
        Assert.NotNull(SceneObject.FindLive("Field"));
    }

    [Fact]
    public void UnknownScene_LoadFailsAndIsLogged_RunningSceneStays()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => new SceneObject("Here"));
        var load = host.Runtime.Scenes.LoadAsync("Nowhere");
        host.Step();
        // A failed load also counts as done, so callers must look at Failed to tell it from a
        // successful one.
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.NotNull(SceneObject.FindLive("Here"));
        Assert.Single(host.Errors);
    }

    [Fact]
    public void TwoLoadsInOneFrame_TheLastWins_TheOtherReportsFailure()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(0, "A", _ => { });
        host.Runtime.Scenes.Register(1, "B", _ => { });
        host.Runtime.Scenes.Register(2, "C", _ => { });
        host.LoadScene(0);
        // Both requests are made before a frame is stepped, so they compete for the same switch.
        // The replaced one is still completed, with Failed set, and does not stay pending.
        var first = host.Runtime.Scenes.LoadAsync(1);
        var second = host.Runtime.Scenes.LoadAsync(2);
        host.Step();
        Assert.Equal("C", host.Runtime.ActiveScene.Name);
        Assert.True(first.IsDone && first.Failed);
        Assert.True(second.IsDone && !second.Failed);
    }

    [Fact]
    public void Templates_AreBuiltOnceByPath_AndCopiedIntoTheScene()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        int builds = 0;
        host.Runtime.Templates.Register("Boss/Boss_Test", () =>
        {
            builds++;
            // The builder makes a detached object, which keeps the template itself out of the
            // running scene; only its copies become live.
            var root = SceneObject.CreateDetached("Boss_Test");
            root.CreateChild("Body").CreateChild("Gun");
            return root;
        });
        var a = host.Runtime.Templates.Instantiate("Boss/Boss_Test")!;
        var b = host.Runtime.Templates.Instantiate("Boss/Boss_Test")!;
        // Two copies were made from one build, so the builder's result is kept and reused for the
        // same path.
        Assert.Equal(1, builds);
        Assert.NotSame(a, b);
        Assert.True(a.IsLive);
        Assert.NotNull(a.Find("Body/Gun"));
        Assert.Null(host.Runtime.Templates.Instantiate("Boss/Missing"));
        // Making live copies must leave the stored template detached.
        Assert.True(host.Runtime.Templates.Get("Boss/Boss_Test")!.IsDetached);
    }

    [Fact]
    public void CreateChild_FollowsTheParentsScene()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        var live = new SceneObject("Root").CreateChild("Child");
        Assert.True(live.IsLive);
        Assert.Same(host.Runtime.ActiveScene, live.Scene);
        // The same call under a detached parent gives a detached child, so the parent decides, not
        // the scene that happens to be active.
        var detached = SceneObject.CreateDetached("T").CreateChild("C");
        Assert.True(detached.IsDetached);
    }

    [Theory]
    [InlineData("kept root")]
    [InlineData("child of a kept object")]
    public void ObjectJoiningTheKeptObjectsDuringASceneBuild_GetsItsStepsWithTheScene(string where)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        // Created and kept before the scene is loaded, so in the second case Manager joins a
        // parent that the scene build did not create.
        var kept = new SceneObject("Kept");
        kept.KeepAcrossScenes();
        host.LoadScene(_ =>
        {
            new SceneObject("Field").AddComponent(new Probe { Log = log });
            SceneObject manager;
            if (where == "kept root")
            {
                manager = new SceneObject("Manager");
                manager.KeepAcrossScenes();
            }
            else manager = kept.CreateChild("Manager");
            // The shared log is set in the initializer, before the component is added, so its
            // create and enable steps cannot go to the probe's own default list.
            manager.AddComponent(new Probe { Log = log });
        });
        // Creation and enabling run as a pair for each object, Field first because it was added
        // first, and they are complete when LoadScene returns.
        Assert.Equal(new[] { "Field:create", "Field:enable", "Manager:create", "Manager:enable" }, log);
        log.Clear();
        host.FrameSeconds = 0.02; // exactly one physics step
        host.Step();
        // Unlike creation, these steps go phase by phase across both objects: all starts, then
        // physics, then frames. Manager takes part from the first frame in both cases.
        Assert.Equal(new[] { "Field:start", "Manager:start", "Field:physics", "Manager:physics", "Field:frame", "Manager:frame" }, log);
    }

    [Fact]
    public void ObjectsSpawnedByDestructionStepsDuringASceneChange_GoWithTheOldScene()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.Runtime.Scenes.Register(0, "A", _ =>
        {
            // Depth 2 gives a chain of three objects: Boss, Boss_spawn and Boss_spawn_spawn, the
            // last with Depth 0 and so without a child of its own.
            new SceneObject("Boss").AddComponent(new Spawner { Log = log, Depth = 2 });
        });
        host.Runtime.Scenes.Register(1, "B", _ => { });
        host.LoadScene(0);
        host.Step();
        log.Clear();
        host.Runtime.Scenes.Load(1);
        host.Step();
        // Boss still gets its frame because the switch comes after the frame steps. The spawned
        // objects log a destroy but no frame, so they were removed during the change and never ran
        // in either scene.
        Assert.Equal(new[] { "Boss:frame", "Boss:destroy", "Boss_spawn:destroy", "Boss_spawn_spawn:destroy" }, log);
        Assert.Null(host.Runtime.FindComponent<Spawner>());
        log.Clear();
        // One more frame in the new scene shows that no spawner survived to log anything.
        host.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void InstantiatedComponents_GetTheirOwnInstanceIds()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        var template = SceneObject.CreateDetached("T");
        var original = template.AddComponent<Changer>();
        var a = SceneObject.Instantiate(template).GetComponent<Changer>()!;
        var b = SceneObject.Instantiate(template).GetComponent<Changer>()!;
        // The template's component and its two copies must have three different ids, so an id may
        // not be carried over when a component is copied.
        Assert.Equal(3, new[] { original.InstanceId, a.InstanceId, b.InstanceId }.Distinct().Count());
    }

    /// <summary>Spawns a new root object from its destruction step, <see cref="Depth"/> times down the line.</summary>
    private sealed class Spawner : Component
    {
        public List<string> Log = new();
        public int Depth;

        protected override void OnFrame() => Log.Add(Name + ":frame");

        protected override void OnDestroy()
        {
            Log.Add(Name + ":destroy");
            // Runs while the old scene is being torn down. The log is handed on so the whole chain
            // reports to one list, and Depth falls by one each time, which ends the chain at 0.
            if (Depth > 0) new SceneObject(Name + "_spawn").AddComponent(new Spawner { Log = Log, Depth = Depth - 1 });
        }
    }
}
