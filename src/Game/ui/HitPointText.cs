using Breaker.Game.Core;

namespace Breaker.Game.UI;

/// <summary>
/// The hero's "87.5 / 100" texts, composed once per hit-point value for the current maximum so that a hit shows a
/// kept string instead of building one. Setting a new maximum composes the whole values up to it at once (the
/// hits the tables deal are mostly whole); other values are kept the first time they show, up to a bound.
/// </summary>
public sealed class HitPointText
{
    private const int WholeValuesComposed = 2000;
    private const int MaxKept = 4096;

    private readonly Dictionary<float, string> _texts = new();
    private float _max = float.NaN;
    private string _maxText = string.Empty;

    /// <summary>The text of <paramref name="hp"/> over <paramref name="max"/>.</summary>
    public string Get(float hp, float max)
    {
        if (!max.Equals(_max)) SetMax(max);
        if (_texts.TryGetValue(hp, out var text)) return text;
        if (_texts.Count >= MaxKept) _texts.Clear();
        text = Compose(hp);
        _texts.Add(hp, text);
        return text;
    }

    /// <summary>Starts over for a new maximum and composes its whole values (0 to the maximum, within the bound).</summary>
    public void SetMax(float max)
    {
        _max = max;
        _maxText = UtilFunc.ToGeneralNumber(max);
        _texts.Clear();
        if (!(max >= 0f)) return;
        int top = (int)MathF.Min(max, WholeValuesComposed);
        for (int i = 0; i <= top; i++) _texts[i] = Compose(i);
        _texts[max] = Compose(max);
    }

    private string Compose(float hp) => UtilFunc.ToGeneralNumber(hp) + " / " + _maxText;
}
