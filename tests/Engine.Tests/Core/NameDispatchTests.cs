/*
 * Checks calling component methods by name on a scene object. Setup loads a scene with one object
 * that holds a Gauge and an Other; the tests send names through NameDispatch and read the
 * components' own logs to see which methods ran and with what argument. Sends that reach no
 * fitting method show up in the host's error list instead. Apart from OnUpdateFrontGauge the
 * receiving methods are private, so the dispatch has to find those too.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class NameDispatchTests
{
    private sealed class Clip
    {
    }

    private sealed class Gauge : Component
    {
        public List<string> Log = new();

        public void OnUpdateFrontGauge(float v) => Log.Add("gauge " + v);

        private void Count(int n) => Log.Add("count " + n);

        private void Say(string s) => Log.Add("say " + s);

        private void PlayAudio(Clip clip) => Log.Add("clip");

        private void Ping() => Log.Add("ping");

        /// <summary>
        /// Has two segments, so a log that holds only "later0" shows the send started a routine
        /// rather than running the enumerator to its end.
        /// </summary>
        private IEnumerator Later()
        {
            Log.Add("later0");
            yield return null;
            Log.Add("later1");
        }
    }

    private sealed class Other : Component
    {
        public List<string> Log = new();

        private void Ping() => Log.Add("other ping");
    }

    /// <summary>
    /// No frame is stepped after the load, so the sends reach components that have not yet been
    /// through a frame.
    /// </summary>
    private static (HeadlessHost, SceneObject, Gauge, Other) Setup()
    {
        var host = new HeadlessHost();
        SceneObject obj = null!;
        host.LoadScene(_ =>
        {
            obj = new SceneObject("Boss");
            obj.AddComponent<Gauge>();
            obj.AddComponent<Other>();
        });
        return (host, obj, obj.GetComponent<Gauge>()!, obj.GetComponent<Other>()!);
    }

    [Fact]
    public void CallsEveryComponentThatHasTheMethod_InComponentOrder()
    {
        var (_, obj, g, o) = Setup();
        Assert.True(NameDispatch.Send(obj, "Ping"));
        Assert.Equal(new[] { "ping" }, g.Log);
        Assert.Equal(new[] { "other ping" }, o.Log);
    }

    [Fact]
    public void PassesTheArgumentOfEachType()
    {
        var (_, obj, g, _) = Setup();
        NameDispatch.Send(obj, "OnUpdateFrontGauge", 0.5f);
        NameDispatch.Send(obj, "Count", 3);
        NameDispatch.Send(obj, "Say", "hi");
        NameDispatch.SendObject(obj, "PlayAudio", new Clip());
        NameDispatch.Send(obj, "Ping", 1f); // extra argument: the parameterless method still runs
        Assert.Equal(new[] { "gauge 0.5", "count 3", "say hi", "clip", "ping" }, g.Log);
    }

    [Fact]
    public void Mismatch_LogsOnce_AndDoesNotCall()
    {
        var (host, obj, g, _) = Setup();
        NameDispatch.Send(obj, "Count", "text");
        NameDispatch.Send(obj, "Count", "text");
        NameDispatch.SendObject(obj, "PlayAudio", "not a clip");
        Assert.Empty(g.Log);
        // The two Count sends fail in the same way and share one error; the PlayAudio send fails
        // on another method and adds the second.
        Assert.Equal(2, host.Errors.Count);
        Assert.Contains("cannot be called with a string argument", host.Errors[0]);
    }

    [Fact]
    public void MissingReceiver_LogsOncePerNameAndObject()
    {
        var (host, obj, _, _) = Setup();
        Assert.False(NameDispatch.Send(obj, "Nothing"));
        NameDispatch.Send(obj, "Nothing");
        Assert.Single(host.Errors);
    }

    [Fact]
    public void RoutineMethodsStartAsRoutines()
    {
        var (host, obj, g, _) = Setup();
        NameDispatch.Send(obj, "Later");
        Assert.Equal(new[] { "later0" }, g.Log);
        host.Step();
        Assert.Equal(new[] { "later0", "later1" }, g.Log);
    }
}
