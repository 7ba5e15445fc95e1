using System.Numerics;
using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Core;

namespace Breaker.Game.Tests.Play;

/// <summary>
/// One brick made from the game's brick template in a headless scene with the game's effect, item and number pools
/// and its sound, on the shipped content; what starts playing is recorded.
/// </summary>
internal sealed class OneBrick : IDisposable
{
    private readonly GameSceneFixture _fx = new();
    private readonly IAudioOutput _previousAudio = AudioOutput.Current;

    public OneBrick(GAME_MODE mode = GAME_MODE.STAGE)
    {
        AudioOutput.Current = Audio;
        StorageGameData._optionData._stateSound = GameOptionState.ON;
        SingletonGlobal<AudioManager>.ResetForTests();
        GameManager._gameMode = mode;
        GameManager._gameState = GAME_STATE.PLAY;
        _fx.Host.LoadScene(_ =>
        {
            GameSceneBuilder.BuildPools(Settings.Current);
            GameSceneBuilder.BuildSound(_fx.Store);
            Brick = SceneObject.Instantiate(BrickTemplateBuilder.Build()).GetComponent<Brick>()!;
        }, 7, "one brick");
        Brick.InitHierachy();
        Brick.InitBrickScale(0, Vector2.One);
    }

    public HeadlessHost Host => _fx.Host;

    public Brick Brick { get; private set; } = null!;

    public RecordingAudioOutput Audio { get; } = new();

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

    /// <summary>The texts of the damage numbers on show.</summary>
    public List<string> Numbers()
    {
        var pool = BrickDamageShowPooler.instance!;
        var shown = new List<string>();
        for (int i = 0; i < pool._pooledObjects.Count; i++)
            if (pool._pooledObjects[i].IsShown && pool.GetDamageShow(i)?._worldTextDamage is { } t) shown.Add(t.Text);
        return shown;
    }

    public void Dispose()
    {
        AudioOutput.Current = _previousAudio;
        SingletonGlobal<AudioManager>.ResetForTests();
        _fx.Dispose();
    }
}
