using Breaker.Engine.Core;

namespace Breaker.Game.UI;

/// <summary>The common popup "99_ui_popup" (its screen lands with the screens; this holds its button callback type).</summary>
public class UIPopup : Component
{
    /// <summary>Button callback; the server client uses the same type for its request-error slot.</summary>
    public delegate void ButtonCallbackFunc();
}
