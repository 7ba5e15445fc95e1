/*
 * Describes one advertisement unit as plain data, with separate ids for Android and iOS.
 */
namespace Breaker.Game.Data;

/// <summary>One advertisement unit.</summary>
public sealed class AdvertisingEntity
{
    public int Index;
    /// <summary>
    /// Without an initializer, this starts at the enum's zero value.
    /// </summary>
    public AD_PLATFORM AD_PLATFORM;
    public int AD_SPACE;
    public string AD_ID_android = "";
    public string AD_ID_ios = "";
    public string AD_ID_TEST_A = "";
    public string AD_ID_TEST_I = "";
    public float AD_CoolTime;
    public int AD_BufDuration;
    public int Reward_Type;
    public int ADS_RewardAmount;
}
