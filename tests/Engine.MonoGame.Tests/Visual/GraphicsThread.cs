/*
 * Funnels render work from every caller onto one background thread. The first read of Instance
 * builds the object and starts Loop, which opens the window, builds the renderer and capture,
 * completes _ready, then drains _jobs in the order they were added. Run waits for _ready before it
 * queues anything, so a window that fails to open surfaces as an exception in the caller's await,
 * not as a job that no one takes.
 */
using System.Collections.Concurrent;
using Breaker.Engine.MonoGame.Graphics;
using Breaker.Engine.MonoGame.Hosting;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Breaker.Engine.MonoGame.Tests.Visual;

/// <summary>
/// One thread owns the GL context for every visual test: it opens a small window once (the device needs one), then
/// runs render jobs in order. Tests hand it work and await the result, from any thread.
/// </summary>
internal sealed class GraphicsThread
{
    private static readonly Lazy<GraphicsThread> Shared = new(() => new GraphicsThread());

    private readonly BlockingCollection<Action<DrawListRenderer, FrameCapture>> _jobs = [];
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private GraphicsThread()
    {
        // Loop blocks for more jobs for as long as the process lives, so a foreground thread would
        // keep the test run from exiting.
        var thread = new Thread(Loop) { IsBackground = true, Name = "Visual test graphics" };
        thread.Start();
    }

    public static GraphicsThread Instance => Shared.Value;

    public async Task<T> Run<T>(Func<DrawListRenderer, FrameCapture, T> work)
    {
        await _ready.Task;
        // Without asynchronous continuations, SetResult would run the awaiting test's asserts here
        // on the graphics thread and hold up the next job.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _jobs.Add((renderer, capture) =>
        {
            // A throwing job fails only its own caller; an exception that escaped would end the
            // loop for every later test.
            try
            {
                done.SetResult(work(renderer, capture));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return await done.Task;
    }

    private void Loop()
    {
        OffscreenGame game;
        DrawListRenderer renderer;
        FrameCapture capture;
        try
        {
            game = new OffscreenGame();
            // The first frame initialises the game, which creates the GraphicsDevice read below.
            game.RunOneFrame();
            renderer = new DrawListRenderer(game.GraphicsDevice);
            capture = new FrameCapture(game.GraphicsDevice);
        }
        catch (Exception e)
        {
            _ready.SetException(new InvalidOperationException("The visual tests' window could not open: " + e.Message, e));
            return;
        }

        _ready.SetResult();
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            job(renderer, capture);
        }
    }

    private sealed class OffscreenGame : Game
    {
        public OffscreenGame()
        {
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 90,
                PreferredBackBufferHeight = 160,
                PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
                GraphicsProfile = GraphicsProfile.HiDef,
                SynchronizeWithVerticalRetrace = false,
            };
            Window.Title = "Breaker visual tests";
        }
    }
}
