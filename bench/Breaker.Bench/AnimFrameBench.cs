using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.Tweening;

namespace Breaker.Bench;

/// <summary>
/// Animation cost per frame: 50 animators (a looping 1 s clip with position, rotation, scale and colour tracks on a
/// child and 3 events dispatched by name) and 100 tweens (moves, scales, punch scales and value tweens with update
/// callbacks by name; a fifth of them complete and restart from their completion callbacks), 60 frames per
/// invocation at 60 frames per second (results are per frame), headless. "Frame" is the whole engine frame;
/// "LateSystems" only the tween and animator steps.
/// </summary>
[MemoryDiagnoser]
public class AnimFrameBench
{
    private const int Frames = 60;
    private const string Clip = """
        { "defaultState": "idle", "states": [ { "name": "idle", "length": 1, "wrap": "loop",
          "events": [ { "time": 0, "method": "OnBeat" }, { "time": 0.5, "method": "OnPhase", "int": 1 }, { "time": 1, "method": "OnBeat" } ],
          "tracks": [
            { "path": "body", "property": "position", "keys": [ { "t": 0, "v": [0, 0], "ease": "easeInOutSine" }, { "t": 0.5, "v": [0, 0.2], "ease": "easeInOutSine" }, { "t": 1, "v": [0, 0] } ] },
            { "path": "body", "property": "rotation", "keys": [ { "t": 0, "v": -5 }, { "t": 0.5, "v": 5 }, { "t": 1, "v": -5 } ] },
            { "path": "body", "property": "scale", "keys": [ { "t": 0, "v": [1, 1] }, { "t": 0.5, "v": [1.1, 0.9], "ease": "easeOutBack" }, { "t": 1, "v": [1, 1] } ] },
            { "path": "body", "property": "color", "keys": [ { "t": 0, "v": [1, 1, 1, 1] }, { "t": 1, "v": [1, 0.5, 0.5, 1] } ] }
          ] } ] }
        """;

    private HeadlessHost _host = null!;
    private AnimatorSystem _animators = null!;
    private TweenSystem _tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(rethrowExceptions: false);
        var controller = ClipLoader.Parse(Clip, "bench");
        _host.LoadScene(_ =>
        {
            for (int i = 0; i < 50; i++)
            {
                var obj = new SceneObject("Animated_" + i);
                obj.Transform.LocalPosition = new Vector3(i % 10, i / 10, 0);
                obj.AddComponent<BeatReceiver>();
                var body = new SceneObject("body");
                body.SetParent(obj);
                body.AddComponent<SpriteRenderer>();
                obj.AddComponent(new Animator { Controller = controller, Speed = 1f + (i * 0.01f) });
            }
            for (int i = 0; i < 100; i++)
            {
                var obj = new SceneObject("Tweened_" + i);
                obj.AddComponent(new TweenLooper { Kind = i % 5 });
            }
        });
        _animators = AnimatorSystem.For(_host.Runtime);
        _tweens = TweenSystem.For(_host.Runtime);
        _host.Step(240);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void LateSystems()
    {
        for (int i = 0; i < Frames; i++)
        {
            _tweens.LateFrame(1f / 60f, 1f / 60f);
            _animators.LateFrame(1f / 60f, 1f / 60f);
        }
    }

    private sealed class BeatReceiver : Component
    {
        private int _beats;
        private int _phase;

        private void OnBeat() => _beats++;

        private void OnPhase(int phase) => _phase += phase;
    }

    /// <summary>Starts one tween of its kind; kind 4 restarts a short value tween from its completion callback.</summary>
    private sealed class TweenLooper : Component
    {
        public int Kind;
        private float _value;

        protected override void OnStart()
        {
            var o = Owner;
            switch (Kind)
            {
                case 0: Tweens.MoveTo(o, new Vector3(5, 5, 0), 1e6f, TweenOptions.With(EaseType.Linear)); break;
                case 1: Tweens.ScaleTo(o, new Vector3(2, 2, 1), 1e6f, TweenOptions.With(EaseType.EaseOutBack)); break;
                case 2: Tweens.PunchScale(o, new Vector3(0.2f, 0.2f, 0), 1e6f); break;
                case 3: Tweens.ValueTo(o, 0f, 1f, 1e6f, new TweenOptions { Ease = EaseType.EaseInOutQuad, OnUpdate = "OnValue" }); break;
                default: Restart(); break;
            }
        }

        private void OnValue(float v) => _value = v;

        private void Restart() =>
            Tweens.ValueTo(Owner, 0f, 1f, 0.5f, new TweenOptions { Ease = EaseType.Linear, OnUpdate = "OnValue", OnComplete = "Restart" });
    }
}
