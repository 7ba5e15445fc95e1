using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The hero roster (least form: the members the screens call).</summary>
public sealed class CharacterController : MonoSingleton<CharacterController>
{
    public static CHAR_TYPE _charType = CHAR_TYPE.NONE;
    public static CHAR_TYPE _charTypePrev = CHAR_TYPE.NONE;
    public static CHAR_TYPE _charTypeServer = CHAR_TYPE.NONE;
    public static Character? _character;
    public static CharacterEntity? _charEntity;
    public static CharacterStatusEntity? _charStatusEntity;

    public static Character? character => _character.IsAlive() ? _character : null;

    public static Paddle? GetPaddle() => null;

    public static SceneObject? GetCharacterGObject() => character?.Owner;

    public static void DeActive_DoNotSelectCharacters() { }

    public void SelectCharacter(CHAR_TYPE chartype, CHAR_ANIM_STATE state, bool isAppear) => _charType = chartype;
}
