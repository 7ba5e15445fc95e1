using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;

namespace Breaker.Game.Play;

/// <summary>
/// One of the two brick pages: its parent, its content and edge markers, its mini-boss parent and list, and the
/// per-page flags of the scroll. The controller exposes these under the page-numbered names
/// (<c>_map01_Parent</c>, <c>_isSpeedChange_Map02</c>, ...); the page rules are written once, for either page.
/// </summary>
public sealed class BrickPage
{
    public BrickPage(int number) => Number = number;

    /// <summary>1 or 2.</summary>
    public int Number { get; }

    public SceneObject? Parent;
    public SceneObject? TopObj;
    public SceneObject? BotObj;
    public SceneObject? Top;
    public SceneObject? Bot;
    public SceneObject? MiniBossParent;
    public List<MiniBoss> MiniBosses = new();
    public float BotPosY;
    public float TopPosY;
    public int WaveNo = -1;
    public bool IsSpeedChange;
    public bool IsCheckShow;
    public bool IsWaveEnd;
    public bool IsLastWave;

    /// <summary>Index of the page's first brick in the pool.</summary>
    public int FirstBrick;

    public float TopY => Top?.Transform.Position.Y ?? 0f;
    public float BotY => Bot?.Transform.Position.Y ?? 0f;
    public float BotObjY => BotObj?.Transform.Position.Y ?? 0f;
    public float TopObjY => TopObj?.Transform.Position.Y ?? 0f;

    /// <summary>Puts a marker at world (0, y, 0).</summary>
    public static void Place(SceneObject? marker, float y)
    {
        if (marker is not null) marker.Transform.Position = new Vector3(0f, y, 0f);
    }
}
