/*
 * Fixes the order of lifecycle steps. Create and enable run inside the call that brings an object
 * to life (scene load, SetShown or Instantiate), start waits for the next frame, and physics and
 * frame steps come after it. Probes write "name:step" entries to a list, so most checks compare
 * whole sequences and clear the list between phases. Where something has to happen in the middle
 * of a step, a Probe carries an action for it. HeadlessHost moves time only when Step is called.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Log, label and priority are set before the component is added, because adding it to a live
    /// object runs its creation step inside the call. With an empty label the entries carry the
    /// object's name.
    /// </summary>
    private static Probe AddProbe(SceneObject obj, List<string> log, string label = "", int priority = 0)
    {
        var p = new Probe { Log = log, Label = label, Priority = priority };
        return obj.AddComponent(p);
    }

    [Fact]
    public void SceneLoad_RunsEveryCreationStepInPriorityOrder_BeforeAnyFirstEnabledStep()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene(_ =>
        {
            var a = new SceneObject("A");
            AddProbe(a, log, "A");
            var child = new SceneObject("A1");
            child.SetParent(a);
            AddProbe(child, log, "A1");
            // Added after A and A1 yet created before them: SceneLogic comes first, then Pool,
            // then the default priority 0 in the order of the scene.
            AddProbe(new SceneObject("Pool"), log, "Pool", CreationOrder.Pool);
            AddProbe(new SceneObject("Logic"), log, "Logic", CreationOrder.SceneLogic);
            var hidden = new SceneObject("Hidden");
            AddProbe(hidden, log, "Hidden");
            // Hidden while the scene is still being built, so its probe never gets a creation
            // step.
            hidden.SetShown(false);
            Assert.Empty(log); // nothing runs while the scene is being built
        });

        // Each component is enabled straight after its own creation, before the next one is
        // created.
        Assert.Equal(new[]
        {
            "Logic:create", "Logic:enable", "Pool:create", "Pool:enable",
            "A:create", "A:enable", "A1:create", "A1:enable",
        }, log);

        log.Clear();
        host.Step();
        // Start follows the same priority order, and all four starts come before the first physics
        // or frame step.
        Assert.Equal(new[] { "Logic:start", "Pool:start", "A:start", "A1:start" }, log.Take(4));
        Assert.DoesNotContain("Hidden:create", log);
    }

    [Fact]
    public void ComponentIsFoundBeforeItsCreationStep()
    {
        var host = new HeadlessHost();
        Probe? seen = null;
        host.LoadScene(_ =>
        {
            var obj = new SceneObject("Holder");
            obj.AddComponent<Probe>();
            // Looked up inside the build callback, before any creation step has run.
            seen = SceneObject.FindComponent<Probe>();
        });
        Assert.NotNull(seen);
    }

    [Fact]
    public void ShowingNeverLiveObject_RunsCreationInsideShowCall_StartNextFrameBeforePhysics()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject hidden = null!;
        host.LoadScene(_ =>
        {
            hidden = new SceneObject("H");
            // Hidden before the probe is added, so the object has never been live when it is shown
            // later.
            hidden.SetShown(false);
            AddProbe(hidden, log);
        });
        host.Step();
        Assert.Empty(log);

        hidden.SetShown(true);
        // Both steps have run when SetShown returns, with no frame in between.
        Assert.Equal(new[] { "H:create", "H:enable" }, log);
        log.Clear();

        host.FrameSeconds = 0.02; // exactly one physics step per frame
        host.Step();
        Assert.Equal(new[] { "H:start", "H:physics", "H:frame" }, log);

        log.Clear();
        hidden.SetShown(false);
        hidden.SetShown(true);
        Assert.Equal(new[] { "H:disable", "H:enable" }, log); // creation and start only once
    }

    [Fact]
    public void ObjectShownMidFrame_GetsFirstEnabledStepAtStartOfNextFrame()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject late = null!;
        host.LoadScene(_ =>
        {
            late = new SceneObject("Late");
            late.SetShown(false);
            AddProbe(late, log);
            var trigger = new SceneObject("Trigger");
            // The trigger logs to a list nobody reads, so that log holds only the steps of Late.
            var t = AddProbe(trigger, new List<string>());
            t.OnFrameAction = p => { if (Time.FrameCount == 2) late.SetShown(true); };
        });
        host.Step(2);
        Assert.Equal(new[] { "Late:create", "Late:enable" }, log); // shown in frame 2's per-frame step: no frame step yet
        log.Clear();
        host.FrameSeconds = 0.02;
        // The next frame begins with the start step, ahead of physics, although the object went
        // live only partway through the previous one.
        host.Step();
        Assert.Equal(new[] { "Late:start", "Late:physics", "Late:frame" }, log);
    }

    [Fact]
    public void Instantiate_RunsCreationInsideTheCall_AndRemapsInternalReferences()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        var log = new List<string>();
        var template = SceneObject.CreateDetached("Enemy");
        var gun = SceneObject.CreateDetached("Gun");
        gun.SetParent(template);
        var linker = template.AddComponent(new Linker());
        // The probe sits on a child, so the copy has to match objects below the root as well.
        var gunProbe = AddProbe(gun, log, "gun");
        linker.Target = gun;
        linker.Probe = gunProbe;
        linker.Outside = host.Runtime.ActiveScene.Roots.Count == 0 ? null : host.Runtime.ActiveScene.Roots[0];
        // A reference inside a list must be remapped just like one held in a plain field.
        linker.Items.Add(gun);
        Assert.Empty(log); // templates never run steps

        var parent = new SceneObject("Pool");
        var copy = SceneObject.Instantiate(template, parent);
        // List fields are copied, not shared: the copy's probe logs into its own list.
        Assert.Empty(log);
        Assert.Equal(new[] { "gun:create", "gun:enable" }, copy.FindChild("Gun")!.GetComponent<Probe>()!.Log);
        Assert.Equal("Enemy", copy.Name);
        Assert.Same(parent, copy.Parent);
        var copyLinker = copy.GetComponent<Linker>()!;
        var copyGun = copy.FindChild("Gun")!;
        Assert.Same(copyGun, copyLinker.Target);
        Assert.Same(copyGun.GetComponent<Probe>(), copyLinker.Probe);
        Assert.NotSame(linker.Items, copyLinker.Items);
        Assert.Same(copyGun, copyLinker.Items[0]);
        Assert.Same(gun, linker.Target); // template untouched
        // Being copied must not bring the template itself to life.
        Assert.False(template.IsLive);
    }

    /// <summary>
    /// The shown flag is copied along with the rest, so a hidden template gives a hidden copy whose
    /// creation waits for SetShown.
    /// </summary>
    [Fact]
    public void Instantiate_HiddenTemplate_KeepsShownFlag_NoCreationUntilShown()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        var log = new List<string>();
        var template = SceneObject.CreateDetached("Bullet");
        template.SetShown(false);
        AddProbe(template, log);
        var copy = SceneObject.Instantiate(template);
        Assert.False(copy.IsShown);
        // Read from the copy, because it logs to its own list and the template's stays empty.
        var copyLog = copy.GetComponent<Probe>()!.Log;
        Assert.Empty(copyLog);
        copy.SetShown(true);
        Assert.Equal(new[] { "Bullet:create", "Bullet:enable" }, copyLog);
    }

    [Fact]
    public void CreationStepThatHidesAnotherObject_SkipsThatObjectsCreation()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene(_ =>
        {
            var screens = new SceneObject("Canvas");
            var first = new SceneObject("Screen1");
            first.SetParent(screens);
            var second = new SceneObject("Screen2");
            second.SetParent(screens);
            AddProbe(second, log);
            // Added after Screen2's probe, but its SceneLogic priority makes it run first, so the
            // action hides Screen2 before that probe's turn.
            var registry = AddProbe(screens, log, "Registry", CreationOrder.SceneLogic);
            registry.OnCreateAction = _ => second.SetShown(false);
        });
        // Screen2 gets no disable entry either, since it was never enabled.
        Assert.Equal(new[] { "Registry:create", "Registry:enable" }, log);
    }

    [Fact]
    public void EnableAndDisableFollowEveryChangeOfLive()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject parent = null!;
        Probe probe = null!;
        host.LoadScene(_ =>
        {
            parent = new SceneObject("P");
            var child = new SceneObject("C");
            child.SetParent(parent);
            probe = AddProbe(child, log);
        });
        log.Clear();
        parent.SetShown(false);
        // IsShown is the object's own flag, while IsLive also depends on its parents; hiding P
        // therefore changes only the second for C.
        Assert.False(probe.Owner.IsLive);
        Assert.True(probe.Owner.IsShown);
        parent.SetShown(true);
        // Switching the component off and on gives the same pair of steps as hiding and showing a
        // parent.
        probe.Enabled = false;
        probe.Enabled = true;
        Assert.Equal(new[] { "C:disable", "C:enable", "C:disable", "C:enable" }, log);
    }

    [Fact]
    public void FocusChange_ReachesLiveComponentsNextFrame()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene(_ =>
        {
            AddProbe(new SceneObject("Live"), log);
            var hidden = new SceneObject("Hidden");
            AddProbe(hidden, log);
            hidden.SetShown(false);
        });
        host.Step();
        log.Clear();
        // Only announces the change; the components hear of it during the next step.
        host.Runtime.SetFocus(false);
        host.Step();
        Assert.Contains("Live:focus False", log);
        Assert.DoesNotContain("Hidden:focus False", log);
    }

    [Fact]
    public void PerFrameStepsRunAtTimeScaleZero_PhysicsStepsDoNot()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene(_ => AddProbe(new SceneObject("X"), log));
        // At scale 0 no game time builds up for physics, so ten frames give ten frame steps and no
        // physics step.
        Time.Scale = 0f;
        host.Step(10);
        Assert.Equal(10, log.Count(l => l == "X:frame"));
        Assert.Equal(0, log.Count(l => l == "X:physics"));
    }

    /// <summary>
    /// Holds one reference of each kind that copying has to deal with: an object, a component,
    /// something outside the template, and a list of objects.
    /// </summary>
    private sealed class Linker : Component
    {
        public SceneObject? Target;
        public Probe? Probe;
        public SceneObject? Outside;
        public List<SceneObject> Items = new();
    }
}
