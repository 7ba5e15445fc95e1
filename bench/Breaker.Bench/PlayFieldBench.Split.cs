using System.Diagnostics;
using System.Reflection;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Play;

namespace Breaker.Bench;

/// <summary>
/// The split of one mid-run frame ("--playfield"): the engine's collision step, timed by marker systems on either
/// side of the physics system; the game flow's physics-step work (game manager with the paddle's timers and fire,
/// falling items) and its per-frame steps (balls, cool timers, the scene logic), each run from a marker system with
/// the engines' own call switched off, so every piece is timed exactly once. Effects' hide timers, sound fades and
/// gauge bars have no step of their own: they are routines and tweens of the engine's schedulers, inside the rest of
/// the frame. Bytes are counted per frame on frames without a text change and on frames with a brick break (sound
/// effects reuse the audio output's finished voices, so playing them counts nothing once warm).
/// </summary>
public partial class PlayFieldBench
{
    private const int MeasuredFrames = 600;

    public static void Report()
    {
        var bench = new PlayFieldBench();
        bench.Setup();
        bench.RunSplit();
    }

    private void RunSplit()
    {
        var runtime = _host.Runtime;
        var physicsStep = Steps<GameManager>("OnPhysicsStep").Concat(Steps<Item>("OnPhysicsStep")).ToList();
        var frameStep = Steps<Ball>("OnFrame").Concat(Steps<CoolTimer>("OnFrame")).Concat(Steps<SceneLogic_Game>("OnFrame")).ToList();
        var collision = new Stopwatch();
        var flowPhysics = new Stopwatch();
        var flowFrame = new Stopwatch();
        runtime.AddSystem(new Marker(998, fixedStep: () =>
        {
            flowPhysics.Start();
            foreach (var (component, step) in physicsStep) if (component.Owner.IsLive) step();
            flowPhysics.Stop();
            collision.Start();
        }));
        runtime.AddSystem(new Marker(1001, fixedStep: collision.Stop));
        runtime.AddSystem(new Marker(-10_000, lateFrame: () =>
        {
            flowFrame.Start();
            foreach (var (component, step) in frameStep) if (component.Owner.IsLive) step();
            flowFrame.Stop();
        }));
        foreach (var (component, _) in physicsStep.Concat(frameStep)) component.Enabled = false;

        for (int i = 0; i < 120; i++) _host.Step();
        collision.Reset();
        flowPhysics.Reset();
        flowFrame.Reset();
        var whole = Stopwatch.StartNew();
        long bytes = 0, worst = 0;
        int allocating = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step();
            long a = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += a;
            worst = Math.Max(worst, a);
            if (a > 0) allocating++;
        }
        whole.Stop();

        // Break frames: the first show of each pooled effect copy makes its particle buffer once, so a first round
        // of breaks warms the pools; the second round is measured.
        BreakFrames(10, out _, out _);
        BreakFrames(10, out long breakBytes, out int breaks);

        double ms(Stopwatch w) => w.Elapsed.TotalMilliseconds / MeasuredFrames;
        double total = ms(whole), coll = ms(collision), phys = ms(flowPhysics), frame = ms(flowFrame);
        Console.WriteLine($"play field, stage 1 mid-run ({MeasuredFrames} frames at 60 fps, {BallController.instance.GetActvieBallCount(Breaker.Game.Data.CHAR_TYPE.HONEYBEAR)} balls, {physicsStep.Count(p => p.Component is Item && p.Component.Owner.IsLive)} items falling):");
        Console.WriteLine($"  whole frame {total:F4} ms; engine collision step (with contact delivery) {coll:F4} ms");
        Console.WriteLine($"  game flow, physics-step work (game manager, paddle timers and fire, items) {phys:F4} ms");
        Console.WriteLine($"  game flow, per-frame steps (balls, cool timers, scene logic) {frame:F4} ms");
        Console.WriteLine($"  rest of the frame (other subsystems, routines and tweens incl. effects/sound/gauges, drawing lists) {total - coll - phys - frame:F4} ms");
        Console.WriteLine($"  allocated without a text change {bytes / (double)MeasuredFrames:F1} B per frame ({allocating} of {MeasuredFrames} frames allocated, worst {worst} B)");
        Console.WriteLine($"  allocated with a brick break (score label, damage number) {breakBytes / (double)Math.Max(1, breaks):F1} B per frame over {breaks} frames");
    }

    /// <summary>Breaks up to <paramref name="count"/> live bricks, one every half second (as a run does, so the effect pools do not grow); the bytes of the break frames.</summary>
    private void BreakFrames(int count, out long bytes, out int breaks)
    {
        bytes = 0;
        breaks = 0;
        for (int tries = 0; breaks < count && tries < _bricks.Count; tries++)
        {
            var brick = _bricks[_next++ % _bricks.Count];
            if (!brick.Owner.IsLive) continue;
            long before = GC.GetAllocatedBytesForCurrentThread();
            brick.ReactCollisionByBall((float)brick._hp + 1f);
            _host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            breaks++;
            _host.Step(29);
        }
    }

    /// <summary>The live components of T with their protected step as a delegate.</summary>
    private List<(Component Component, Action Step)> Steps<T>(string name) where T : Component
    {
        var method = typeof(T).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException(typeof(T).Name + " has no " + name);
        var found = new List<(Component, Action)>();
        foreach (var c in _flow.Concat(_all))
            if (c is T t && !found.Exists(f => ReferenceEquals(f.Item1, t))) found.Add((t, method.CreateDelegate<Action>(t)));
        return found;
    }

    /// <summary>A frame system that runs an action in the fixed step or the late frame at its order.</summary>
    private sealed class Marker(int order, Action? fixedStep = null, Action? lateFrame = null) : IFrameSystem
    {
        public int Order => order;

        public void FixedStep(float stepLength) => fixedStep?.Invoke();

        public void LateFrame(float deltaTime, float unscaledDeltaTime) => lateFrame?.Invoke();
    }
}
