namespace Breaker.Game.Scenes;

/// <summary>Resource paths of the object templates the scenes copy.</summary>
public static class GameTemplates
{
    public const string BallPrefix = "Prefab/Ball/";
    public const string Item = "Prefab/Item/Item";
    public const string DamageNumber = "Prefab/UI/DamageShow";
    public const string EffectPrefix = "Prefab/FX/";

    /// <summary>The ball template of a character (by roster position).</summary>
    public static readonly string[] Balls =
        [BallPrefix + "HoneyBearBall", BallPrefix + "NinjaBall", BallPrefix + "QuillaraBall", BallPrefix + "PaperPlaneBall", BallPrefix + "SwordMasterBall"];
}
