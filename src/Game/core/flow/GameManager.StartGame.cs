using Breaker.Engine.Core;
using Breaker.Game.Bosses;

namespace Breaker.Game.Core;

public sealed partial class GameManager
{
    protected override void OnStart() => StartGame();

    /// <summary>Once when the game manager starts in the game scene: the boss side's pools, then its controller.</summary>
    public void StartGame()
    {
        SceneObject.FindComponent<BossObjectPoolManager>()?.InitHierachy();
        SceneObject.FindComponent<BossShootPoolManager>()?.InitHierachy();
        SceneObject.FindComponent<MiniBossShootPoolManager>()?.InitHierachy();
        SceneObject.FindComponent<BossController>()?.InitHierachy();
    }
}
