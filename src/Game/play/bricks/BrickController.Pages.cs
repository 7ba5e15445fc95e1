/*
 * Lets callers reach the state of the two brick pages through page-numbered names, while the state
 * itself lives once, in _page1 and _page2. The fill and scroll code works on a BrickPage passed to
 * it, so a value set here takes part in the next physics step's checks. The two groups mirror each
 * other, and a name wired to the wrong page would mix two waves.
 */
using Breaker.Engine.Core;
using Breaker.Game.Bosses;

namespace Breaker.Game.Play;

/// <summary>The per-page fields under their page-numbered names; each reads and writes its <see cref="BrickPage"/>.</summary>
public sealed partial class BrickController
{
    public SceneObject? _map01_Parent { get => _page1.Parent; set => _page1.Parent = value; }
    public SceneObject? _map01_TopObjTransform { get => _page1.TopObj; set => _page1.TopObj = value; }
    public SceneObject? _map01_BotObjTransform { get => _page1.BotObj; set => _page1.BotObj = value; }
    public SceneObject? _map01_TopTransform { get => _page1.Top; set => _page1.Top = value; }
    public SceneObject? _map01_BotTransform { get => _page1.Bot; set => _page1.Bot = value; }
    public SceneObject? _map01_MiniBossParent { get => _page1.MiniBossParent; set => _page1.MiniBossParent = value; }
    /// <summary>
    /// The fill hides the old wave's mini-bosses through this list before it clears and refills it,
    /// so replacing it early leaves them shown.
    /// </summary>
    public List<MiniBoss> _map01_minibossList { get => _page1.MiniBosses; set => _page1.MiniBosses = value; }
    /// <summary>
    /// With no loaded brick or mini-boss these extents stay inverted: a map height of 10 and half
    /// height of 5 give bottom 15, top -15.
    /// </summary>
    public float _map01_BotPosY { get => _page1.BotPosY; set => _page1.BotPosY = value; }
    public float _map01_TopPosY { get => _page1.TopPosY; set => _page1.TopPosY = value; }
    /// <summary>
    /// In stage mode -1 means the page holds no wave, which stops its leave check from reporting
    /// again.
    /// </summary>
    public int _waveNo_map01 { get => _page1.WaveNo; set => _page1.WaveNo = value; }
    public bool _isSpeedChange_Map01 { get => _page1.IsSpeedChange; set => _page1.IsSpeedChange = value; }
    public bool _isCheckShow_Map01 { get => _page1.IsCheckShow; set => _page1.IsCheckShow = value; }
    /// <summary>
    /// Used by challenge phases; a stage stops on IsLastWave instead.
    /// </summary>
    public bool _isWaveEnd_Map01 { get => _page1.IsWaveEnd; set => _page1.IsWaveEnd = value; }
    public bool _isLastWave_Map01 { get => _page1.IsLastWave; set => _page1.IsLastWave = value; }

    public SceneObject? _map02_Parent { get => _page2.Parent; set => _page2.Parent = value; }
    public SceneObject? _map02_TopObjTransform { get => _page2.TopObj; set => _page2.TopObj = value; }
    public SceneObject? _map02_BotObjTransform { get => _page2.BotObj; set => _page2.BotObj = value; }
    public SceneObject? _map02_TopTransform { get => _page2.Top; set => _page2.Top = value; }
    public SceneObject? _map02_BotTransform { get => _page2.Bot; set => _page2.Bot = value; }
    public SceneObject? _map02_MiniBossParent { get => _page2.MiniBossParent; set => _page2.MiniBossParent = value; }
    public List<MiniBoss> _map02_minibossList { get => _page2.MiniBosses; set => _page2.MiniBosses = value; }
    public float _map02_BotPosY { get => _page2.BotPosY; set => _page2.BotPosY = value; }
    public float _map02_TopPosY { get => _page2.TopPosY; set => _page2.TopPosY = value; }
    public int _waveNo_map02 { get => _page2.WaveNo; set => _page2.WaveNo = value; }
    public bool _isSpeedChange_Map02 { get => _page2.IsSpeedChange; set => _page2.IsSpeedChange = value; }
    public bool _isCheckShow_Map02 { get => _page2.IsCheckShow; set => _page2.IsCheckShow = value; }
    public bool _isWaveEnd_Map02 { get => _page2.IsWaveEnd; set => _page2.IsWaveEnd = value; }
    public bool _isLastWave_Map02 { get => _page2.IsLastWave; set => _page2.IsLastWave = value; }
}
