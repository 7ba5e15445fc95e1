using System.Diagnostics;

namespace Breaker.Engine.Platform;

/// <summary>
/// The desktop shell: opens URLs with the system's handler (xdg-open on Linux, open on macOS, the shell on
/// Windows), passing the address as one argument, never through a shell command line. Vibration does nothing.
/// Quitting is the host's job: it polls <see cref="AppPlatform.QuitRequested"/>.
/// </summary>
public sealed class DesktopPlatformShell : IPlatformShell
{
    public void Quit()
    {
    }

    public bool OpenUrl(Uri url)
    {
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
            }
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(url.AbsoluteUri);
            }

            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open the system browser: " + e.Message);
            return false;
        }
    }

    public void Vibrate()
    {
    }
}
