using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Integration;

namespace Breaker.Game.Tests.Play;

/// <summary>One brick made from the game's brick template, alone in a headless scene on the shipped tables.</summary>
internal sealed class OneBrick : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _previousStore = ResourceStore.Current;

    public OneBrick(GAME_MODE mode = GAME_MODE.STAGE)
    {
        GameStatics.ResetForTests();
        ResourceStore.Current = _content.Store;
        GameManager._gameMode = mode;
        GameManager._gameState = GAME_STATE.PLAY;
        Host = new HeadlessHost();
        Host.LoadScene(_ =>
        {
            var copy = SceneObject.Instantiate(BrickTemplateBuilder.Build());
            Brick = copy.GetComponent<Brick>()!;
        });
        Brick.InitHierachy();
        Brick.InitBrickScale(0, Vector2.One);
    }

    public HeadlessHost Host { get; }

    public Brick Brick { get; private set; } = null!;

    /// <summary>Sets the brick up from a fresh cell of that kind and hit points at the field's centre.</summary>
    public bool Load(BRICK_TYPE type, double hp, int waveNo = 1, int loop = 1, Vector2? multiply = null, bool combined = false)
    {
        var cell = new BrickData { _index = 0, _row = 0, _column = 0, _brickType = type, _hp = hp, _multiply = multiply ?? Vector2.One };
        if (combined) cell._combineIndexes.Add(1);
        bool shown = Brick.LoadBrickData(cell, Vector2.One, 0f, waveNo, loop);
        Brick.UpdateBrick();
        return shown;
    }

    public string Text => Brick._textBrickHp!.Text;

    public void Dispose()
    {
        GameStatics.ResetForTests();
        ResourceStore.Current = _previousStore;
        _content.Dispose();
    }
}
