using System.Globalization;
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>
/// The frame-rate label "60 fps(16.7ms)" at the top left of the overlay, smoothed over frames. Its font size,
/// 2560 / <see cref="_font_size"/>, was made for a 2560-pixel-high screen: on the 1280-high canvas it draws at half.
/// The text is remade only when a shown digit changes.
/// </summary>
public sealed class FPSCheck : Component, IDrawable
{
    public int _font_size = 20;
    public float _red;
    public float _green = 1f;
    public float _blue;
    public Vector4 _rect;
    public float _fontPixels;
    public float _msec;
    public float _fps;
    public float _deltaTime;
    public bool _isEnableFPSCheck;
    private string _text = string.Empty;
    private int _shownFps = -1;
    private int _shownTenths = -1;

    public DrawPass Pass => DrawPass.Overlay;

    public void InitFPSCheck(bool isEnableFPSCheck)
    {
        _rect = new Vector4(0f, 0f, 720f, 25f);
        _fontPixels = _font_size > 0 ? 2560 / _font_size * 0.5f : 64f;
        Owner.KeepAcrossScenes();
        _isEnableFPSCheck = isEnableFPSCheck;
    }

    protected override void OnFrame()
    {
        if (!_isEnableFPSCheck) return;
        _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * 0.1f;
    }

    /// <summary>The label for a smoothed frame time in seconds.</summary>
    public static string FormatLabel(float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, "{1:0.} fps({0:0.0}ms)", deltaTime * 1000f, 1f / deltaTime);

    public void Draw(DrawList list)
    {
        if (!_isEnableFPSCheck || _deltaTime <= 0f) return;
        _msec = _deltaTime * 1000f;
        _fps = 1f / _deltaTime;
        int fps = (int)MathF.Round(_fps);
        int tenths = (int)MathF.Round(_msec * 10f);
        if (fps != _shownFps || tenths != _shownTenths)
        {
            _shownFps = fps;
            _shownTenths = tenths;
            _text = FormatLabel(_deltaTime);
        }
        list.AddText(DrawPass.Overlay, _text, null, _fontPixels, Matrix3x2.CreateTranslation(_rect.X, _rect.Y),
            new Color(_red, _green, _blue, 1f));
    }
}
