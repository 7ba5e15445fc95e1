namespace Breaker.Game.Scenes;

/// <summary>The physics layers of the boss side, from the game's one collision matrix table.</summary>
public static class BossPhysicsLayers
{
    public const int Boss = GameLayers.Boss;
    public const int MiniBoss = GameLayers.MiniBoss;
    public const int MiniBossShield = GameLayers.MiniBossShield;
    public const int EnemyBullet = GameLayers.EnemyShot;
    public const int BossSkillObject = GameLayers.BossSkillObject;
    public const int WoodGoblinArea = GameLayers.WoodGoblinArea;
}
