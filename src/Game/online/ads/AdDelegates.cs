namespace Breaker.Game.Online;

/// <summary>A unit's close callback: the unit, and whether its reward event arrived.</summary>
public delegate void CALLBACK_AD_CLOSED(ADUnit adunit, bool isReceiveReward);

/// <summary>A unit's fail callback.</summary>
public delegate void CALLBACK_AD(ADUnit adunit);
