namespace Breaker.Game.UI;

/// <summary>Least form: what the waves and bricks call on the in-game screen (the screens' owner completes it).</summary>
public partial class UIInGame : UIBase
{
    public void AddScore(ulong addscore)
    {
    }

    public void UpdateWaveUI(int currentWaveNo, int waveCount)
    {
    }

    public void ShowWavePopupUI(int currentWaveNo, int waveCount)
    {
    }

    public void ShowBossGauge(bool isShow)
    {
    }
}
