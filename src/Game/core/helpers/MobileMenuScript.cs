using Breaker.Engine.Core;
using Breaker.Engine.Input;

namespace Breaker.Game.Core;

/// <summary>
/// A three-page menu walked by pointer releases, then a scene load; no scene carries it (the scene it loads,
/// "03_InGame", is not one of the game's).
/// </summary>
public sealed class MobileMenuScript : Component
{
    public SceneObject? page1;
    public SceneObject? page2;
    public SceneObject? page3;
    public int page = 1;

    protected override void OnFrame()
    {
        if (!GameInput.PrimaryReleased) return;
        switch (page)
        {
            case 1: page1x(); break;
            case 2: page2x(); break;
            case 3: page3x(); break;
        }
    }

    public void page1x()
    {
        page1?.SetShown(false);
        page2?.SetShown(true);
        page = 2;
    }

    public void page2x()
    {
        page2?.SetShown(false);
        page3?.SetShown(true);
        page = 3;
    }

    public void page3x()
    {
        page3?.SetShown(false);
        startGame();
    }

    public void startGame()
    {
        SceneObject.FindLive("soundObject")?.Destroy();
        Owner.Runtime?.Scenes.Load("03_InGame");
    }
}
