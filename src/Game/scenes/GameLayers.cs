using Breaker.Engine.Physics;

namespace Breaker.Game.Scenes;

/// <summary>
/// The physics layers and the one collision matrix of the game: which layers meet is this table and nothing else.
/// Every subsystem adds its rows here. The matrix starts with nothing meeting and is symmetric.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Wall = 1;
    public const int WallTop = 2;
    public const int BallLost = 3;
    public const int WallBullet = 4;
    public const int Ball = 5;
    public const int BallZone = 6;
    public const int BallBulletZone = 7;
    public const int Paddle = 8;
    public const int Hero = 9;
    public const int HeroHit = 10;
    public const int Brick = 11;
    public const int BrickPress = 12;
    public const int Item = 13;
    public const int HeroBullet = 14;
    public const int HeroSkill = 15;
    public const int SwordForce = 16;
    public const int Boss = 17;
    public const int MiniBoss = 18;
    public const int MiniBossShield = 19;
    public const int EnemyShot = 20;
    public const int BossSkillObject = 21;
    public const int WoodGoblinArea = 22;

    private static readonly int[] Walls = [Wall, WallTop, BallLost];
    private static readonly int[] BallMeets = [Wall, WallTop, BallLost, Paddle, Brick, Boss, MiniBoss, MiniBossShield];

    /// <summary>Each row: a layer and the layers it meets (the matrix is symmetric, so a pair needs one row).</summary>
    public static readonly (int Layer, int[] Meets)[] Rows =
    [
        (Wall, [Ball, BallZone, Paddle, Hero]),
        (WallTop, [Ball, BallZone, Paddle, Hero, HeroBullet, SwordForce]),
        (BallLost, [Ball, BallZone, Paddle, Hero, HeroBullet]),
        (WallBullet, [HeroBullet]),
        (Ball, BallMeets),
        // The zone meets everything the ball meets, so its trigger can switch the body collider back on.
        (BallZone, BallMeets),
        // Only enemy shots: an enlarged suck zone never drives the pierce rule.
        (BallBulletZone, [EnemyShot]),
        (Paddle, [Ball, BallZone, Wall, WallTop, BallLost, BrickPress, Item]),
        (Hero, [Wall, WallTop, BallLost, BrickPress, Item, Boss, MiniBoss]),
        (HeroHit, [EnemyShot, Boss]),
        (Brick, [Ball, BallZone, HeroBullet, HeroSkill, SwordForce]),
        (BrickPress, [Hero, Paddle]),
        (Item, [Hero, Paddle]),
        (HeroBullet, [Brick, Boss, MiniBoss, MiniBossShield, WallTop, WallBullet, BallLost]),
        (HeroSkill, [Brick, Boss, MiniBoss, EnemyShot]),
        (SwordForce, [Brick, Boss, MiniBoss, EnemyShot, WallTop]),
        // The boss side: enemy shots stop at the walls; skill objects also meet the hero's body; the liquid area
        // meets the hero's moving body only; bosses and mini-bosses meet the ball, the hero and its shots and skills.
        (EnemyShot, [Wall, WallTop, BallLost, WallBullet, HeroHit, BallBulletZone, HeroSkill, SwordForce]),
        (BossSkillObject, [Wall, WallTop, BallLost, WallBullet, Hero, HeroHit, HeroSkill, SwordForce]),
        (WoodGoblinArea, [Hero]),
        (Boss, [Ball, BallZone, Hero, HeroHit, HeroBullet, HeroSkill, SwordForce]),
        (MiniBoss, [Ball, BallZone, Hero, HeroBullet, HeroSkill, SwordForce]),
        (MiniBossShield, [Ball, BallZone, Hero, HeroBullet, HeroSkill, SwordForce]),
    ];

    /// <summary>Fills <paramref name="matrix"/> from <see cref="Rows"/>.</summary>
    public static void Apply(CollisionMatrix matrix)
    {
        matrix.Clear();
        foreach (var (layer, meets) in Rows)
            foreach (var other in meets)
                matrix.Set(layer, other, true);
    }

    /// <summary>The wall layers (side, top, loss line).</summary>
    public static ReadOnlySpan<int> WallLayers => Walls;
}
