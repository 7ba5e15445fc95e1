namespace Breaker.Game.Online.Protocol;

/// <summary>One upgrade record as the client echoes it: level, attack value and bonus.</summary>
public readonly record struct UpgradeRecordPayload(int Level, uint Upgrade, ulong Bonus);
