using Breaker.Engine.Core;

namespace Breaker.Game.Scenes.UI;

/// <summary>Turns its element at a steady rate in real time, so a wait spinner turns while the game is paused.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = -270f;

    protected override void OnFrame()
    {
        Transform.LocalAngle = (Transform.LocalAngle + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
    }
}
