namespace Breaker.Game.Online.Platform;

/// <summary>The phone-maker sign-in's answer; <see cref="Error"/> is empty on success.</summary>
public sealed record PhoneSignInAnswer(string UserId, string DisplayName, string Email, string Error);
