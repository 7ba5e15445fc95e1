namespace Breaker.Engine.Platform;

/// <summary>The host's side of <see cref="AppPlatform"/>. The URL given is already checked to be http or https.</summary>
public interface IPlatformShell
{
    void Quit();

    bool OpenUrl(Uri url);

    void Vibrate();
}
