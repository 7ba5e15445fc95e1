using Breaker.Engine.Core;
using Breaker.Engine.Physics;

namespace Breaker.Engine.UI;

/// <summary>
/// Makes an interface element report world colliders passing under it: in every fixed step its on-screen rectangle is
/// turned into world space through the main camera and tested against the colliders whose object tag is one of
/// <see cref="Tags"/> ("Paddle", "Character"). Entered and exited go to the events and to every
/// <see cref="IUiTriggerHandler"/> on the same object (the skill buttons fade while the paddle is under them).
/// </summary>
public sealed class UiTriggerArea : Component
{
    internal readonly List<Collider2D> Inside = [];

    /// <summary>Tags of the objects that count; empty counts every collider.</summary>
    public string[] Tags { get; set; } = [];

    /// <summary>Physics layers searched (bit n for layer n).</summary>
    public uint LayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Colliders now overlapping the area.</summary>
    public IReadOnlyList<Collider2D> Overlapping => Inside;

    public event Action<Collider2D>? Entered;

    public event Action<Collider2D>? Exited;

    protected override void OnEnable() => UiSystem.For(Runtime).Register(this);

    protected override void OnDisable()
    {
        UiSystem.For(Runtime).Unregister(this);
        for (var i = Inside.Count - 1; i >= 0; i--)
        {
            var c = Inside[i];
            Inside.RemoveAt(i);
            RaiseExit(c);
        }
    }

    internal bool Counts(Collider2D collider)
    {
        if (Tags.Length == 0)
        {
            return true;
        }

        var tag = collider.Owner.Tag;
        foreach (var t in Tags)
        {
            if (t == tag)
            {
                return true;
            }
        }

        return false;
    }

    internal void RaiseEnter(Collider2D c)
    {
        Entered?.Invoke(c);
        foreach (var component in Owner._components)
        {
            if (component is IUiTriggerHandler h && component.IsActiveAndEnabled)
            {
                h.OnUiTriggerEnter(c);
            }
        }
    }

    internal void RaiseExit(Collider2D c)
    {
        Exited?.Invoke(c);
        foreach (var component in Owner._components)
        {
            if (component is IUiTriggerHandler h && component.IsActiveAndEnabled)
            {
                h.OnUiTriggerExit(c);
            }
        }
    }
}
