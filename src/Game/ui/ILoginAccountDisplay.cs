namespace Breaker.Game.UI;

/// <summary>A screen that shows the log-in account (the option and account popups); redrawn after an account link.</summary>
public interface ILoginAccountDisplay
{
    void UpdateLoginAccountUI();
}
