/*
 * Lets code hand a single callback to whichever AnimEvent next receives the matching clip event.
 * The slots are static, so all instances share them and the first event uses the callback up; the
 * static constructor registers a reset that empties both.
 */
using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>Clip-event receiver with two class-wide one-shot slots, each cleared after its call.</summary>
public sealed class AnimEvent : Component
{
    public delegate void VOID_FUNC();

    public static VOID_FUNC? _ANIM_BEGIN_EVENT;
    public static VOID_FUNC? _ANIM_END_EVENT;

    static AnimEvent()
    {
        GameStatics.Register(static () =>
        {
            _ANIM_BEGIN_EVENT = null;
            _ANIM_END_EVENT = null;
        });
    }

    public void ANIM_BEGIN_EVENT()
    {
        var call = _ANIM_BEGIN_EVENT;
        if (call is null) return;
        call();
        _ANIM_BEGIN_EVENT = null;
    }

    public void ANIM_END_EVENT()
    {
        var call = _ANIM_END_EVENT;
        if (call is null) return;
        call();
        _ANIM_END_EVENT = null;
    }
}
