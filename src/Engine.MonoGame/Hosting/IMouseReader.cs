namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>What <see cref="MouseInputSource"/> polls each frame: the window's mouse, keyboard and focus (a seam for tests).</summary>
internal interface IMouseReader
{
    bool HasFocus { get; }

    MouseSnapshot Poll();
}
