namespace Breaker.Engine.Animation;

/// <summary>What a clip track animates on the object at its path.</summary>
public enum TrackProperty : byte
{
    /// <summary>Local position (x, y) or (x, y, z); a two-value track keeps z.</summary>
    Position,

    /// <summary>Local rotation about z, in degrees.</summary>
    Rotation,

    /// <summary>Local scale (x, y) or (x, y, z); a two-value track keeps z.</summary>
    Scale,

    /// <summary>Colour (r, g, b, a) of the object's sprite, image or text.</summary>
    Color,

    /// <summary>Alpha of the object's sprite, image or text; the colour's other channels are kept.</summary>
    Alpha,

    /// <summary>Whether the object is shown (stepped).</summary>
    Shown,

    /// <summary>The sprite of the object's sprite renderer or image, by resource path (stepped).</summary>
    Sprite,

    /// <summary>Whether the object's colliders are enabled (stepped).</summary>
    ColliderEnabled,
}
