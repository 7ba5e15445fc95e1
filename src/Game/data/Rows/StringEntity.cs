namespace Breaker.Game.Data;

/// <summary>One text in every language; columns follow LANGUAGE KOR..FR_FR.</summary>
public sealed class StringEntity
{
    public string Keyword = "";
    public string KOR = "";
    public string ENG = "";
    public string JPN = "";
    public string CHN_SIMPLE = "";
    public string CHN_TRADITIONAL = "";
    public string DE = "";
    public string ES_ES = "";
    public string FR_FR = "";
}
