namespace Breaker.Game.Online.Platform.Local;

/// <summary>Which stand-in account a sign-in dialog is for.</summary>
public enum LocalSignInKind
{
    Games,
    Social,
    Phone,
}
