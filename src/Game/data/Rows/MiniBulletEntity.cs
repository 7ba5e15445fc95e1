namespace Breaker.Game.Data;

/// <summary>The look of a mini-boss's bullets.</summary>
public sealed class MiniBulletEntity
{
    public int Index;
    public string Hierachy_name = "";
}
