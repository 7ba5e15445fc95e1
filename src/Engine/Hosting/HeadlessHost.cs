using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Input;
using Breaker.Engine.Platform;

namespace Breaker.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: nothing is drawn (systems' Draw still runs), the clock is manual and advances by
/// exactly <see cref="FrameSeconds"/> per frame, input is scripted. Exceptions in components escape by default and
/// every logged error is kept in <see cref="Errors"/> (and also goes to the engine log).
/// </summary>
/// <example>
/// <code>
/// var host = new HeadlessHost();
/// host.Runtime.Scenes.Register(0, "Test", scene => new SceneObject("Player").AddComponent&lt;Mover&gt;());
/// host.LoadScene(0);
/// host.Step(60);
/// </code>
/// </example>
public sealed class HeadlessHost
{
    private readonly List<string> _errors = new();
    private readonly List<string> _messages = new();

    public HeadlessHost(bool rethrowExceptions = true)
    {
        Clock = new ManualClock();
        Input = new ScriptedInput();
        Runtime = new EngineRuntime(Clock, Input)
        {
            RethrowExceptions = rethrowExceptions,
            ErrorSink = m => { _errors.Add(m); Log.Error(m); },
            MessageSink = m => { _messages.Add(m); Log.Info(m); },
        };
    }

    public EngineRuntime Runtime { get; }

    public ManualClock Clock { get; }

    public ScriptedInput Input { get; }

    /// <summary>Real seconds per frame (default 1/60).</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>Errors logged so far.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Plain messages logged so far.</summary>
    public IReadOnlyList<string> Messages => _messages;

    /// <summary>Loads a registered scene at once (outside a frame).</summary>
    public void LoadScene(int index)
    {
        Runtime.MakeCurrent();
        if (!Runtime.Scenes.LoadNow(index)) throw new InvalidOperationException($"Scene {index} is not registered.");
    }

    /// <summary>Builds an unregistered scene at once from <paramref name="build"/> (index 0 unless given).</summary>
    public void LoadScene(Action<Scene> build, int index = 0, string name = "Test")
    {
        Runtime.Scenes.Register(index, name, build);
        LoadScene(index);
    }

    /// <summary>
    /// Runs after every frame of <see cref="Step"/> (and so of the input helpers), outside the frame: a test driving
    /// outside work (a server on real threads) waits for it there, so that its results are taken in at a frame that does
    /// not depend on the machine's speed.
    /// </summary>
    public Action? AfterStep { get; set; }

    /// <summary>Advances the clock by one frame and runs it.</summary>
    public void Step()
    {
        Clock.Advance(FrameSeconds);
        Runtime.Frame();
        AfterStep?.Invoke();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false when <paramref name="maxFrames"/> ran first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Runs frames paced to real time until <paramref name="condition"/> holds (checked before each frame), for work
    /// outside the engine such as a real HTTP exchange: the manual clock still moves exactly <see cref="FrameSeconds"/>
    /// per frame, but a frame runs only once that much real time has passed since the wait began, so game time keeps
    /// step with the outside world. Everything runs on the calling thread (the runtime's own): completions of awaited
    /// tasks are taken in by the frames' routine step. False when <paramref name="realTimeLimit"/> passed first.
    /// </summary>
    public bool RunUntilRealTime(Func<bool> condition, TimeSpan realTimeLimit)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using var pause = new ManualResetEventSlim(false);
        long frames = 0;
        while (true)
        {
            if (condition()) return true;
            var elapsed = watch.Elapsed;
            if (elapsed >= realTimeLimit) return condition();
            var due = TimeSpan.FromSeconds(frames * FrameSeconds);
            if (elapsed < due)
            {
                // Lets the outside work run; wakes at the next frame's time at the latest.
                pause.Wait(due - elapsed);
                continue;
            }
            Step();
            frames++;
        }
    }

    /// <summary>Presses the primary button at <paramref name="point"/> (canvas pixels) and runs one frame.</summary>
    public void Press(Vector2 point)
    {
        Input.Press(point);
        Step();
    }

    /// <summary>Releases the primary button and runs one frame.</summary>
    public void Release()
    {
        Input.Release();
        Step();
    }

    /// <summary>Press and release at <paramref name="point"/>: two frames.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>
    /// Presses at <paramref name="from"/> (one frame), moves in a straight line to <paramref name="to"/> over
    /// <paramref name="frames"/> frames, then releases (one frame) unless <paramref name="release"/> is false.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        Press(from);
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (release) Release();
    }

    /// <summary>Presses the back key for the next frame and runs it.</summary>
    public void PressBack()
    {
        Input.PressBack();
        Step();
    }
}
