using Breaker.Game.Scenes.UI;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// Closes the first stage's in-game tutorial page once, as a player does. The page stays open while its close clip
/// plays; closing it again would restart that clip every frame and the run would never leave READY.
/// </summary>
internal sealed class InGameTutorialCloser
{
    public bool Closed { get; private set; }

    /// <summary>True while the page is open (closing or not): the caller waits rather than tapping through it.</summary>
    public bool CloseWhenOpen()
    {
        if (UIBase.GetUI(TutorialScreens.InGameName) is not { _isOpen: true } page) return false;
        if (!Closed) page.CloseUI();
        Closed = true;
        return true;
    }
}
