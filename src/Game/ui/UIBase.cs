using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>Least form: the base of the screens, with the back-key state (the screens' owner completes it).</summary>
public partial class UIBase : Component
{
    public static BACKKEY_STATE _backKeyState = BACKKEY_STATE.ENABLE;

    public static void SetBackKeyState(BACKKEY_STATE state) => _backKeyState = state;
}
