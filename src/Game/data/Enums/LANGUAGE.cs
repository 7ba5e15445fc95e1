namespace Breaker.Game.Data;

/// <summary>Text languages; KOR..FR_FR are the string table's columns in order.</summary>
public enum LANGUAGE
{
    NONE = -1,
    KOR = 0,
    ENG = 1,
    JPN = 2,
    CHN_SIMPLE = 3,
    CHN_TRADITIONAL = 4,
    DE = 5,
    ES_ES = 6,
    FR_FR = 7,
    COUNT = 8,
}
