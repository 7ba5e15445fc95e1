/*
 * Checks how MonoSingleton finds, creates and replaces its instance, and how SingletonGlobal keeps
 * one plain object across scenes. Instances are static, so each test begins with NewHost(), which
 * resets four of the manager types and registers an empty scene 0 and a scene 1 whose Net object
 * carries a NetworkManager. A test then loads a scene, reads instance, and looks at the owner
 * object, the kept scene or the logged errors. The nested NetworkManager and CheatRunner hide the
 * game's classes of the same names inside this class.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Game.Core;

namespace Breaker.Game.Tests.Core;

public class SingletonTests
{
    private sealed class NetworkManager : MonoSingleton<NetworkManager> { }

    private sealed class CheatRunner : MonoSingleton<CheatRunner> { }

    /// <summary>
    /// Overrides OnCreate without calling the base, so the base's own creation step does not run
    /// and the first access has to find the component by searching the scene.
    /// </summary>
    private sealed class OwnCreation : MonoSingleton<OwnCreation>
    {
        public bool Ran;

        protected override void OnCreate() => Ran = true;
    }

    /// <summary>
    /// Leaves OnCreate alone, unlike OwnCreation, so the base's creation step runs and records the
    /// owner.
    /// </summary>
    private sealed class Ticker : MonoSingleton<Ticker>
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    /// <summary>Reaches a manager from its destruction step, as leaving screens and pools do.</summary>
    private sealed class Leaver : Component
    {
        /// <summary>
        /// Set while the old scene is torn down and read by the test afterwards; the plain
        /// reference outlives the destroyed component.
        /// </summary>
        public NetworkManager? Reached;

        protected override void OnDestroy() => Reached = NetworkManager.instance;
    }

    private sealed class Storage : SingletonGlobal<Storage>
    {
        public int Value;
    }

    /// <summary>
    /// The constructor throws every time, so creation through instance can't succeed.
    /// </summary>
    private sealed class Broken : MonoSingleton<Broken>
    {
        public Broken() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Resets come before the host is made, so no instance from an earlier host is carried over.
    /// Broken and Storage are not covered here; their tests call ResetForTests themselves.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        NetworkManager.ResetForTests();
        CheatRunner.ResetForTests();
        OwnCreation.ResetForTests();
        Ticker.ResetForTests();
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(0, "Login", _ => { });
        // The builder runs on each load, so loading scene 1 again makes a new Net object with a
        // new NetworkManager.
        host.Runtime.Scenes.Register(1, "Game", _ => new SceneObject("Net").AddComponent<NetworkManager>());
        return host;
    }

    [Fact]
    public void FirstAccessInSceneWithComponent_ReturnsIt_WithoutCreatingAnObject()
    {
        var host = NewHost();
        host.LoadScene(1);
        // Counted before the first access, so an object created by the access would show up as one
        // root more, here or in the kept scene.
        int roots = host.Runtime.ActiveScene.Roots.Count;
        var found = NetworkManager.instance;
        Assert.Equal("Net", found.Owner.Name);
        Assert.Equal(roots, host.Runtime.ActiveScene.Roots.Count);
        Assert.Empty(host.Runtime.KeptScene.Roots);
    }

    /// <summary>
    /// The CheatRunner of this class sets no name of its own, so the special object name must be
    /// chosen by the base from the type.
    /// </summary>
    [Theory]
    [InlineData(typeof(NetworkManager), "NetworkManager")]
    [InlineData(typeof(CheatRunner), "*** CHEATRUNNER")]
    public void FirstAccessWithoutComponent_CreatesKeptObjectNamedAfterType(Type type, string expectedName)
    {
        var host = NewHost();
        host.LoadScene(0);
        Component first = type == typeof(CheatRunner) ? CheatRunner.instance : NetworkManager.instance;
        Assert.Equal(expectedName, first.Owner.Name);
        Assert.True(first.Owner.IsKeptAcrossScenes);

        host.Runtime.Scenes.Load(0);
        // The step carries out the requested scene change; without it the second access would
        // still meet the old scene.
        host.Step();
        Component second = type == typeof(CheatRunner) ? CheatRunner.instance : NetworkManager.instance;
        Assert.Same(first, second);
        Assert.True(second.IsAlive());
    }

    [Fact]
    public void AfterSceneChange_OldSceneComponentIsMissing_NewScenesIsReturned()
    {
        var host = NewHost();
        host.LoadScene(1);
        var old = NetworkManager.instance;
        host.Runtime.Scenes.Load(1);
        host.Step();
        // The variable still refers to the destroyed component and is not null, so IsAlive is what
        // tells that it is gone.
        Assert.False(old.IsAlive());
        var fresh = NetworkManager.instance;
        Assert.NotSame(old, fresh);
        Assert.True(fresh.IsAlive());
        Assert.Equal("Net", fresh.Owner.Name);
    }

    [Fact]
    public void TwoComponentsInOneScene_FirstStaysInstance_LaterOwnsRecordedObject()
    {
        var host = NewHost();
        host.LoadScene(_ =>
        {
            new SceneObject("First").AddComponent<NetworkManager>();
            new SceneObject("Second").AddComponent<NetworkManager>();
        }, 2, "Two");
        Assert.Equal("First", NetworkManager.instance.Owner.Name);
        // RegisteredObject is overwritten by the later creation step while instance stays with the
        // first, so the two can point to different objects.
        Assert.Equal("Second", NetworkManager.RegisteredObject!.Name);
    }

    [Fact]
    public void SubclassWithOwnCreationStep_IsFoundByTheFirstAccess()
    {
        var host = NewHost();
        host.LoadScene(_ => new SceneObject("Own").AddComponent<OwnCreation>(), 2, "Own");
        var own = OwnCreation.instance;
        Assert.True(own.Ran);
        Assert.Equal("Own", own.Owner.Name);
    }

    [Fact]
    public void FailedCreation_LogsProblemAndReturnsMissing()
    {
        var host = NewHost();
        host.LoadScene(0);
        Broken.ResetForTests();
        // The constructor's exception does not reach the caller: instance gives null, and the
        // failure shows only in the log.
        Assert.Null(Broken.instance);
        Assert.Contains(host.Errors, e => e == "Problem during the creation of Broken");
    }

    [Fact]
    public void SingletonGlobal_IsOneObjectAcrossSceneChanges_UntilReset()
    {
        var host = NewHost();
        host.LoadScene(0);
        var first = Storage.instance;
        first.Value = 7;
        host.Runtime.Scenes.Load(1);
        host.Step();
        Assert.Same(first, Storage.instance);
        Assert.Equal(7, Storage.instance.Value);
        Storage.ResetForTests();
        Assert.NotSame(first, Storage.instance);
    }

    [Fact]
    public void FirstAccessWhileASceneIsBuilt_CreatesAKeptObjectThatRunsItsSteps()
    {
        var host = NewHost();
        Ticker? made = null;
        // Reads instance from inside the builder, while the scene is still being put together; the
        // new manager must land on a kept object and not in the unfinished scene.
        host.LoadScene(_ => made = Ticker.instance, 2, "Build");
        Assert.Same(made, Ticker.instance);
        Assert.True(made!.Owner.IsKeptAcrossScenes);
        Assert.Same(made.Owner, Ticker.RegisteredObject); // the base's creation step ran
        host.Step(3);
        // Three steps give exactly three frame calls, so a manager made this early neither misses
        // a frame nor runs twice in one.
        Assert.Equal(3, made.Frames);
    }

    [Fact]
    public void AccessFromADestructionStepDuringASceneChange_DoesNotLeaveAKeptStray()
    {
        var host = NewHost();
        Leaver leaver = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("Net").AddComponent<NetworkManager>();
            leaver = new SceneObject("Screen").AddComponent<Leaver>();
        }, 2, "WithLeaver");
        Assert.Equal("Net", NetworkManager.instance.Owner.Name);

        host.Runtime.Scenes.Load(1);
        // In this step the old scene's objects are destroyed and Leaver asks for the manager in
        // the middle of it. Whatever it is given must not remain in the kept scene, or it would
        // stand in the way of the new scene's Net.
        host.Step();

        Assert.NotNull(leaver.Reached); // the step got a working manager
        Assert.Empty(host.Runtime.KeptScene.Roots);
        Assert.Equal("Net", NetworkManager.instance.Owner.Name); // the new scene's own manager
        Assert.Equal(1, host.Runtime.ActiveScene.Index);
    }
}
