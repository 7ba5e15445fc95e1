namespace Breaker.Game.Data;

/// <summary>Vibration and sound switches of the option record.</summary>
public enum GameOptionState
{
    OFF = 0,
    ON = 1,
}
