/*
 * Plain data for one achievement, with a separate string id each for Google and Apple.
 */
namespace Breaker.Game.Data;

/// <summary>One achievement.</summary>
public sealed class AchievementEntity
{
    public int Index;
    public int Achi_Type_IDX;
    public int Cumul_Type_IDX;
    public int Count;
    public string Description = "";
    public string Google_ID = "";
    public string Apple_ID = "";
}
