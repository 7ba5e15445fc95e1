namespace Breaker.Game.Data;

/// <summary>
/// A shown text that re-labels itself after a language change (the interface's localised label implements it).
/// A label whose widget is gone must do nothing when refreshed.
/// </summary>
public interface ILocalizedLabel
{
    void Refresh();
}
