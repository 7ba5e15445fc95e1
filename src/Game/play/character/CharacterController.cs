/*
 * Builds the hero roster from the scene and keeps the current selection in static fields that the
 * hero, skill, paddle and gauge code read. InitHierachy fills the lists once per instance,
 * numbering heroes by their position. SelectCharacter sends the outgoing hero off, loads the new
 * hero's table rows, and then sets up ball, bullets, skill, paddle and hero in that order, since
 * later steps read what earlier ones stored. It does not write _charType or _charTypePrev itself,
 * so the caller must set them beforehand.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// The roster of the five heroes under "Canvas_Game"/"02_ui_lobby_bg_bottom"/"CharacterRoot" (child order is the
/// hero type) and the process-wide record of which one is selected, with its table rows.
/// </summary>
public sealed class CharacterController : MonoSingleton<CharacterController>
{
    public static CHAR_TYPE _charType = CHAR_TYPE.NONE;
    public static CHAR_TYPE _charTypePrev = CHAR_TYPE.NONE;
    public static CHAR_TYPE _charTypeServer = CHAR_TYPE.NONE;
    public static Character? _character;
    /// <summary>
    /// Row of the selected hero, and the source of SelectedIndex. While it is null there is no
    /// selected paddle or roster object, and SkillController.InitSkillController does nothing.
    /// </summary>
    public static CharacterEntity? _charEntity;
    public static BallEntity? _ballEntity;
    public static CharacterAnimEntity? _charAnimEntity;
    public static CharacterStatusEntity? _charStatusEntity;

    public readonly List<SceneObject> _charaterGObjects = new();
    public readonly List<Character> _characterList = new();
    public readonly List<Paddle> _paddleList = new();
    public bool _isInitHierachy;

    public SceneObject? characterRoot { get; private set; }

    /// <summary>The selected hero; looked up by <see cref="_charType"/> on first use.</summary>
    public static Character? character
    {
        // The static field can outlive the scene its hero belonged to. A hero that is no longer
        // alive is dropped here and looked up again in the present roster, so callers do not get a
        // destroyed object.
        get
        {
            if (!_character.IsAlive()) _character = null;
            _character ??= instance?.GetCharacter(_charType);
            return _character;
        }
    }

    /// <summary>
    /// Hands ResetStatics to GameStatics before the first use of the class, so these process-wide
    /// values can be cleared together with the other registered ones.
    /// </summary>
    static CharacterController() => GameStatics.Register(ResetStatics);

    /// <summary>Clears the selection record (tests; a new process starts with these values).</summary>
    public static void ResetStatics()
    {
        _charType = CHAR_TYPE.NONE;
        _charTypePrev = CHAR_TYPE.NONE;
        _charTypeServer = CHAR_TYPE.NONE;
        _character = null;
        _charEntity = null;
        _ballEntity = null;
        _charAnimEntity = null;
        _charStatusEntity = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitHierachy();
    }

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        // Set before the lookup, so there is one attempt per instance. If the canvas or root is
        // absent, the lists stay empty and the lookups return null.
        _isInitHierachy = true;
        // The canvas is sought among the roots of the owner's own scene first, and among the live
        // objects of the whole runtime only if it is not there.
        var canvas = Owner.Scene?.FindRoot("Canvas_Game") ?? Owner.Runtime?.FindLive("Canvas_Game");
        characterRoot = canvas?.FindChild("02_ui_lobby_bg_bottom")?.FindChild("CharacterRoot");
        if (characterRoot is null) return;
        int counter = 0;
        foreach (var child in characterRoot.Children)
        {
            _charaterGObjects.Add(child);
            var movement = child.FindChild("Movement");
            if (movement is null) continue;
            var hero = movement.FindChild("character_ani")?.GetComponent<Character>();
            if (hero is not null)
            {
                hero.InitHierachy();
                // The type comes from the position: the first entry gets 0, the third gets 2.
                // Reordering the children therefore changes which table rows a hero uses.
                hero._charType = (CHAR_TYPE)counter;
                _characterList.Add(hero);
            }
            var paddle = movement.FindChild("paddle")?.GetComponent<Paddle>();
            if (paddle is not null)
            {
                paddle.InitHierachy();
                // GetPaddle uses the hero type as an index into this list, so positions match only
                // while each roster entry has its paddle.
                _paddleList.Add(paddle);
            }
            // Entries start hidden. ReadyCharacter shows the selected one again through the same
            // object, which it knows as _characterGameobj.
            child.SetShown(false);
            counter++;
        }
    }

    /// <summary>
    /// Searches by the stored type and not by list position. The type must also have a table row,
    /// so the result is null while the table is unavailable or the type is not in it.
    /// </summary>
    public Character? GetCharacter(CHAR_TYPE chartype)
    {
        var row = TableManager.GetCharacterTable()?.GetChar(chartype);
        if (row is null || _characterList.Count == 0) return null;
        foreach (var hero in _characterList)
            if (hero._charType == row.CHAR_TYPE) return hero;
        return null;
    }

    /// <summary>The next hero in roster order, wrapping after the last.</summary>
    public static CHAR_TYPE NextType(CHAR_TYPE current) => current >= CHAR_TYPE.SWORDMASTER || current < CHAR_TYPE.HONEYBEAR ? CHAR_TYPE.HONEYBEAR : current + 1;

    /// <summary>The previous hero in roster order, wrapping before the first.</summary>
    public static CHAR_TYPE PrevType(CHAR_TYPE current) => current <= CHAR_TYPE.HONEYBEAR || current > CHAR_TYPE.SWORDMASTER ? CHAR_TYPE.SWORDMASTER : current - 1;

    /// <summary>
    /// With isAppear true the outgoing hero is left alone, as on a first appearance. With false,
    /// _charTypePrev must name a known hero, or the method returns with the selection unchanged.
    /// </summary>
    public void SelectCharacter(CHAR_TYPE chartype, CHAR_ANIM_STATE state, bool isAppear)
    {
        var charData = StorageGameData._charData;
        if (!isAppear)
        {
            var prev = GetCharacter(_charTypePrev);
            if (prev is null) return;
            if (state is CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT or CHAR_ANIM_STATE.LOBBY_SHOW_LEFT)
            {
                prev.DestroyCharacterEffect();
                // The hide state shows the outgoing hero as owned, buyable or locked, so it reads that hero's price.
                ulong prevPrice = TableManager.GetShop()?.GetCharacterCost(_charTypePrev) ?? 0UL;
                prev.PlayAnimation(HideState(state, charData.IsHaveCharacter(_charTypePrev), prevPrice));
            }
        }

        _character = GetCharacter(chartype);
        // The selection is already null here, but the rows still belong to the previous hero. The
        // next read of the character property tries the lookup again by _charType.
        if (_character is null) return;
        _character.Selectcharacter();

        var table = TableManager.GetCharacterTable();
        // The rows are loaded before any controller is set up: the skill set-up returns at once
        // without _charEntity, and GetPaddle takes its index from it.
        _charEntity = table?.GetChar(chartype);
        _ballEntity = table?.GetBall(chartype);
        _charAnimEntity = table?.GetCharAnim(chartype);
        _charStatusEntity = table?.GetCharStatus(chartype);

        if (_ballEntity is not null) BallController.instance?.InitBallController(_ballEntity);
        BulletController.instance?.InitBulletController();
        // Has to run before InitCharacter, because it stores the maximum hit points that
        // InitCharacter copies.
        SkillController.instance?.InitSkillController();

        var paddle = GetPaddle();
        if (paddle is not null && _charEntity is not null && _ballEntity is not null) paddle.InitBar(_charEntity, _ballEntity, _character);

        if (_charEntity is not null && _charAnimEntity is not null) _character.InitCharacter(chartype, _charEntity, _charAnimEntity);

        // A missing shop or price counts as 0, which shows an unowned hero as locked. For example,
        // LOBBY_SHOW_LEFT becomes LOBBY_SHOW_LEFT_DISABLE at a price of 500 and
        // LOBBY_SHOW_LEFT_LOCK at 0.
        ulong price = TableManager.GetShop()?.GetCharacterCost(chartype) ?? 0UL;
        if (!charData.IsHaveCharacter(chartype)) state = NotOwnedState(state, price);
        _character.PlayAnimation(state);
    }

    /// <summary>The hide state of the outgoing hero for the incoming show state.</summary>
    public static CHAR_ANIM_STATE HideState(CHAR_ANIM_STATE show, bool owned, ulong price)
    {
        // Any state other than LOBBY_SHOW_RIGHT counts as left. SelectCharacter calls this only
        // for the two plain show states, so in its use the two cases are exact.
        bool right = show == CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT;
        if (owned) return right ? CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT : CHAR_ANIM_STATE.LOBBY_HIDE_LEFT;
        if (price != 0) return right ? CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_DISABLE : CHAR_ANIM_STATE.LOBBY_HIDE_LEFT_DISABLE;
        return right ? CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_LOCK : CHAR_ANIM_STATE.LOBBY_HIDE_LEFT_LOCK;
    }

    /// <summary>The _DISABLE (buyable with gold) or _LOCK form of a side state for a hero the player does not own.</summary>
    public static CHAR_ANIM_STATE NotOwnedState(CHAR_ANIM_STATE state, ulong price)
    {
        bool gold = price != 0;
        return state switch
        {
            CHAR_ANIM_STATE.LOBBY_SHOW_LEFT => gold ? CHAR_ANIM_STATE.LOBBY_SHOW_LEFT_DISABLE : CHAR_ANIM_STATE.LOBBY_SHOW_LEFT_LOCK,
            CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT => gold ? CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT_DISABLE : CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT_LOCK,
            CHAR_ANIM_STATE.LOBBY_HIDE_LEFT => gold ? CHAR_ANIM_STATE.LOBBY_HIDE_LEFT_DISABLE : CHAR_ANIM_STATE.LOBBY_HIDE_LEFT_LOCK,
            CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT => gold ? CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_DISABLE : CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_LOCK,
            _ => state,
        };
    }

    /// <summary>
    /// Follows the loaded row and not _charType, so it changes only when SelectCharacter loads a
    /// row. The -1 fails the callers' range checks and so yields no object.
    /// </summary>
    private static int SelectedIndex => _charEntity is null ? -1 : (int)_charEntity.CHAR_TYPE;

    public static Paddle? GetPaddle()
    {
        int i = SelectedIndex;
        var list = instance?._paddleList;
        if (list is null || i < 0 || i >= list.Count) return null;
        return list[i];
    }

    public static SceneObject? GetCharacterGObject()
    {
        int i = SelectedIndex;
        var list = instance?._charaterGObjects;
        if (list is null || i < 0 || i >= list.Count) return null;
        return list[i];
    }

    public static void DeActive_DoNotSelectCharacters()
    {
        int i = SelectedIndex;
        var list = instance?._charaterGObjects;
        // Without a valid selection nothing is hidden; otherwise the loop below would match no
        // entry and blank the whole roster.
        if (list is null || list.Count == 0 || i < 0 || i >= list.Count) return;
        for (int k = 0; k < list.Count; k++)
            if (k != i) list[k].SetShown(false);
    }

    /// <summary>
    /// Empty when the current type has no table row, so the caller receives a string in either
    /// case.
    /// </summary>
    public static string GetCharName()
    {
        var row = TableManager.GetCharacterTable()?.GetChar(_charType);
        return row is null ? string.Empty : TableManager.GetLocalizedText(row.CharName_Key);
    }
}
