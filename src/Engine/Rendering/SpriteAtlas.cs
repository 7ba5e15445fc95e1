namespace Breaker.Engine.Rendering;

/// <summary>
/// Many sprites packed in one texture (bricks, items, bullets), so drawing lots of them stays in one batch.
/// Sprites are found by the names of the single pictures they were packed from.
/// </summary>
public sealed class SpriteAtlas(string name, Texture texture, IReadOnlyDictionary<string, Sprite> sprites)
{
    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    public IReadOnlyDictionary<string, Sprite> Sprites { get; } = sprites;

    /// <summary>The sprite packed from <paramref name="spriteName"/>, or null.</summary>
    public Sprite? Get(string spriteName) => Sprites.GetValueOrDefault(spriteName);

    public override string ToString() => "SpriteAtlas " + Name + " (" + Sprites.Count + " sprites)";
}
