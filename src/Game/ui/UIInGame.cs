using Breaker.Engine.Core;
using Breaker.Game.Core;

namespace Breaker.Game.UI;

/// <summary>The in-game screen "03_ui_ingame" (its panels land with the screens): the boss gauge and the run score.</summary>
public partial class UIInGame : Component
{
    public GaugeController? _gaugeBoss;
    public SceneObject? _bossGaugeUI;

    public void AddScore(ulong addscore) { }

    public void ShowBossGauge(bool isShow) => _bossGaugeUI?.SetShown(isShow);
}
