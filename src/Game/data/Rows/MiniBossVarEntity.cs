/*
 * Holds the settings in which one mini-boss variant differs from the base row in MiniBossEntity.
 */
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>One mini-boss placement variant.</summary>
public sealed class MiniBossVarEntity
{
    public int Index;
    public int Var_IDX;
    public int ShootIndex;
    public float Start_Delay;
    public int Count;
    public float BulletSPD;
    public float Delay;
    public float Turn_SPD;
    public float Shield_Duration;
    /// <summary>
    /// A factor on the base row's HP, rounded up after multiplying: HP 100 with 1.1 starts at 110.
    /// </summary>
    public float UP_HP;
    public MINIBOSS_TYPE MINIBOSS_TYPE = MINIBOSS_TYPE.NONE;
    public MINIBOSS_THEME MINIBOSS_THEME = MINIBOSS_THEME.NONE;
    public int Drop_Item_Stage;
    public int Drop_Item_Challenge;
    /// <summary>
    /// Accepts the score quoted or unquoted.
    /// </summary>
    [JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)]
    public ulong Get_Score;
    public int Bullet_Index;
    public string STAGE = "";
}
