namespace Breaker.Game.Online;

/// <summary>What a sign-in manager runs once after its next successful plain sign-in.</summary>
public delegate void CALLBACK_SIGNIN();
