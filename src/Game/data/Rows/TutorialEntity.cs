/*
 * Plain data of one tutorial page: its kind, a resource name and two strings.
 */
namespace Breaker.Game.Data;

/// <summary>One tutorial page.</summary>
public sealed class TutorialEntity
{
    public int Index;
    public TUTORIAL_TYPE TUTORIAL_TYPE;
    public string ResourceName = "";
    public string Tutorial_string_title = "";
    public string Tutorial_string_desc = "";
}
