namespace Breaker.Engine.Resources;

/// <summary>The raw text of a .json or .txt resource.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;

    public override string ToString() => "TextAsset " + Name;
}
