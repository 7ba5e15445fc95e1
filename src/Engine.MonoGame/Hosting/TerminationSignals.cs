using System.Runtime.InteropServices;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>
/// Turns a termination signal (SIGTERM, SIGINT, SIGHUP, SIGQUIT) into an ordinary quit: the signal's default action
/// is cancelled and <see cref="Requested"/> goes true, so the host closes the window at the end of a frame and the
/// app shuts down as it does from the window's close button (the embedded server stopped, the log closed). Without
/// it the embedded server's own console handling swallowed SIGTERM and the game kept running.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new(4);
    private volatile bool _requested;

    public TerminationSignals()
    {
        Register(PosixSignal.SIGTERM);
        Register(PosixSignal.SIGINT);
        Register(PosixSignal.SIGHUP);
        Register(PosixSignal.SIGQUIT);
    }

    /// <summary>True once a termination signal arrived (set on the signal's thread, read by the frame loop).</summary>
    public bool Requested => _requested;

    /// <summary>The handler: cancels the default termination and asks for the quit.</summary>
    public void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Register(PosixSignal signal)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, Handle));
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException)
        {
            // A platform without this signal keeps its default handling.
        }
    }
}
