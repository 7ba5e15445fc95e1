namespace Breaker.Game.Scenes;

/// <summary>The physics layers of the boss side (their pairs are in the game's collision matrix table).</summary>
public static class BossPhysicsLayers
{
    public const int Boss = 17;
    public const int MiniBoss = 18;
    public const int MiniBossShield = 19;
    public const int EnemyBullet = 20;
    public const int BossSkillObject = 21;
    public const int WoodGoblinArea = 22;
}
