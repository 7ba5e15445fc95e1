/*
 * Plays JSON clips through an Animator in a headless scene and checks both what the tracks do to
 * other objects and that steady playing allocates nothing. Setup builds the scene the tests share,
 * a boss with an arm, a collider under the arm and a label, and returns the parts they read. Time
 * moves only through host.Step, in frames of 0.1 seconds, so each expected value follows from the
 * number of frames stepped.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Engine.Tweening;

namespace Breaker.Engine.Tests.Animation;

public class AnimatorTrackTests
{
    /// <summary>
    /// The last track names a path that Setup never builds, so playing this clip also shows that a
    /// track without a target does not stop the others.
    /// </summary>
    private const string Clips = """
        { "defaultState": "swing", "states": [
          { "name": "swing", "length": 1, "wrap": "loop",
            "tracks": [
              { "path": "arm", "property": "rotation", "keys": [ { "t": 0, "v": 0 }, { "t": 0.5, "v": 90 }, { "t": 1, "v": 0 } ] },
              { "path": "arm/hit", "property": "colliderEnabled", "keys": [ { "t": 0, "v": false }, { "t": 0.4, "v": true }, { "t": 0.6, "v": false } ] },
              { "path": "label", "property": "color", "keys": [ { "t": 0, "v": [1, 0, 0, 1] }, { "t": 1, "v": [0, 0, 1, 1] } ] },
              { "path": "missing/child", "property": "shown", "keys": [ { "t": 0, "v": false } ] }
            ] } ] }
        """;

    private static (HeadlessHost, SceneObject, CircleCollider2D, WorldText) Setup()
    {
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        // These locals are filled inside the scene callback, so the return at the end relies on
        // LoadScene having run it by then.
        SceneObject arm = null!;
        CircleCollider2D hit = null!;
        WorldText label = null!;
        host.LoadScene(_ =>
        {
            var boss = new SceneObject("Boss");
            arm = new SceneObject("arm");
            arm.SetParent(boss);
            var hitObj = new SceneObject("hit");
            hitObj.SetParent(arm);
            hit = hitObj.AddComponent<CircleCollider2D>();
            var labelObj = new SceneObject("label");
            labelObj.SetParent(boss);
            label = labelObj.AddComponent<WorldText>();
            // Track paths are read from this object down: "arm/hit" is the child hit of its child
            // arm.
            boss.AddComponent(new Animator { Controller = ClipLoader.Parse(Clips, "swing") });
        });
        return (host, arm, hit, label);
    }

    [Fact]
    public void RotationColliderAndTextColourFollowTheClip()
    {
        var (host, arm, hit, label) = Setup();
        host.Step(5); // t = 0.5
        Assert.Equal(90f, arm.Transform.LocalAngle, 3);
        Assert.True(hit.Enabled);
        // Halfway from red to blue, both channels stand at 0.5.
        Assert.Equal(0.5f, label.Color.R, 4);
        Assert.Equal(0.5f, label.Color.B, 4);
        host.Step(2); // t = 0.7
        Assert.False(hit.Enabled);
        host.Step(4); // t = 1.1: looped
        // 1.1 s wraps to 0.1 s in the one-second loop, and the arm turns 90 degrees in the first
        // 0.5 s, so 0.1 / 0.5 * 90 = 18.
        Assert.Equal(18f, arm.Transform.LocalAngle, 3);
    }

    [Fact]
    public void SteadyStateAnimatorsAndTweensAllocateNothing()
    {
        var (host, arm, _, _) = Setup();
        // Warm-up frames, so that first-use allocations fall before the counter is read.
        host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames are 12 seconds, so the measured span covers the loop's wraps as well as plain
        // frames.
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Tweens started and finished again and again come from the pool.
        for (int round = 0; round < 3; round++)
        {
            Tweens.MoveTo(arm, new Vector3(round, 0, 0), 0.2f);
            Tweens.ScaleTo(arm, new Vector3(2, 2, 1), 0.2f);
            // Four frames last 0.4 s, longer than the 0.2 s tweens, so both have ended before the
            // next round starts new ones.
            host.Step(4);
        }
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 10; round++)
        {
            Tweens.MoveTo(arm, new Vector3(round, 0, 0), 0.2f);
            Tweens.ScaleTo(arm, new Vector3(2, 2, 1), 0.2f);
            host.Step(4);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_prepared_animator_plays_each_state_for_the_first_time_without_allocating()
    {
        const string twoStates = """
            { "defaultState": "idle", "states": [
              { "name": "idle", "length": 1, "wrap": "loop",
                "tracks": [ { "path": "arm", "property": "rotation", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": 10 } ] } ] },
              { "name": "fire", "length": 0.5, "wrap": "hold",
                "tracks": [
                  { "path": "arm", "property": "rotation", "keys": [ { "t": 0, "v": 0 }, { "t": 0.5, "v": 45 } ] },
                  { "path": "arm/hit", "property": "colliderEnabled", "keys": [ { "t": 0, "v": true } ] },
                  { "path": "label", "property": "color", "keys": [ { "t": 0, "v": [1, 1, 1, 1] } ] }
                ] } ] }
            """;
        var (host, arm, hit, _) = Setup();
        var animator = arm.Parent!.GetComponent<Animator>()!;
        animator.Controller = ClipLoader.Parse(twoStates, "two");
        animator.PrepareStates();
        host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first play of "fire" falls inside the measured span on purpose; only PrepareStates
        // came before it.
        animator.PlayFromStart("fire");
        host.Step(3);
        animator.Play("idle");
        host.Step(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // "idle" has no collider track, so the value that "fire" wrote is still in place.
        Assert.True(hit.Enabled);
    }
}
