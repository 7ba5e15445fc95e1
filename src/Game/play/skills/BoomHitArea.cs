using Breaker.Engine.Core;
using Breaker.Engine.Physics;

namespace Breaker.Game.Play;

/// <summary>
/// One hit area of the pilot koala's airplane boom: after its first brick, mini-boss or boss its collider goes off,
/// so each area hits one target. The picture stays (the boom's clip keys it every frame); the collider comes back
/// when the pooled boom is shown again.
/// </summary>
public sealed class BoomHitArea : Component, ITriggerEnter2D
{
    protected override void OnEnable() => SetArmed(true);

    public void OnTriggerEnter2D(in Collision2D contact) => OnContact(contact.OtherTag);

    public void OnContact(string tag)
    {
        if (tag is "Brick" or "MiniBoss" or "Boss") SetArmed(false);
    }

    public bool IsArmed => GetComponent<Collider2D>() is { Enabled: true };

    private void SetArmed(bool armed)
    {
        var area = GetComponent<Collider2D>();
        if (area is not null) area.Enabled = armed;
    }
}
