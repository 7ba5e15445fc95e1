/*
 * Names the animator states of one character for the lobby and for play, all empty strings until
 * filled.
 */
namespace Breaker.Game.Data;

/// <summary>Animator state names of one character.</summary>
public sealed class CharacterAnimEntity
{
    public CHAR_TYPE CHAR_TYPE = CHAR_TYPE.NONE;
    /// <summary>
    /// The show and hide states for left and right each have a plain, a _DISABLE and a _LOCK name,
    /// twelve in all, so a new direction or form needs a column for each combination.
    /// </summary>
    public string LOBBY_SHOW = "";
    public string LOBBY_SHOW_LEFT = "";
    public string LOBBY_SHOW_RIGHT = "";
    public string LOBBY_HIDE_LEFT = "";
    public string LOBBY_HIDE_RIGHT = "";
    public string LOBBY_SHOW_START = "";
    public string LOBBY_SHOW_LEFT_DISABLE = "";
    public string LOBBY_SHOW_RIGHT_DISABLE = "";
    public string LOBBY_HIDE_LEFT_DISABLE = "";
    public string LOBBY_HIDE_RIGHT_DISABLE = "";
    public string LOBBY_SHOW_LEFT_LOCK = "";
    public string LOBBY_SHOW_RIGHT_LOCK = "";
    public string LOBBY_HIDE_LEFT_LOCK = "";
    public string LOBBY_HIDE_RIGHT_LOCK = "";
    public string LOBBY_NONE = "";
    public string IDLE_LOBBY = "";
    public string IDLE = "";
    public string SKILL_READY = "";
    public string SKILL_START = "";
    public string DAMAGE = "";
    public string DEATH = "";
    public string CLEAR = "";
}
