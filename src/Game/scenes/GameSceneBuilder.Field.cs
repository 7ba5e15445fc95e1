/*
 * Builds the walls and marker lines that bound the play field and hands their transforms to one
 * WallController. BuildWalls makes the boxes through Wall and the collider-free markers through
 * Line, all children of one root object, taking positions from FieldGeometry. PaddleHalfWidth
 * supplies the inset of the side bounds used before launch.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Resources;
using Breaker.Engine.Rendering;
using Breaker.Game.Core;

namespace Breaker.Game.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>Half the paddle's bar width: the ready bounds keep the bar inside the side walls.</summary>
    public static float PaddleHalfWidth(ResourceStore store) =>
        (store.Load<Sprite>("Char/paddle_normal")?.Size.X ?? 1.6f) * 0.85f * 0.5f;

    /// <summary>The walls, bound lines and wave-check line, each line's transform on its wall's inner face.</summary>
    public static WallController BuildWalls(ResourceStore? store = null)
    {
        store ??= ResourceStore.Current;
        var root = new SceneObject("WallController");
        // In the 7.2 by 12.8 field this gives side walls 16.8 tall and top and bottom walls 9.2
        // wide, so the boxes overlap at the corners and leave no gap there.
        float tall = FieldGeometry.Height + (4f * FieldGeometry.WallThickness);
        float wide = FieldGeometry.Width + (2f * FieldGeometry.WallThickness);
        float t = FieldGeometry.WallThickness;
        // The offset pushes each box outwards by half its thickness, keeping the inner face on the
        // transform: the left box spans x -4.6 to -3.6.
        var left = Wall(root, "wall_left", new Vector3(FieldGeometry.WallLeftX, 0f, 0f), new Vector2(t, tall), new Vector2(-t * 0.5f, 0f), "Untagged", GameLayers.Wall);
        var right = Wall(root, "wall_right", new Vector3(FieldGeometry.WallRightX, 0f, 0f), new Vector2(t, tall), new Vector2(t * 0.5f, 0f), "Untagged", GameLayers.Wall);
        var top = Wall(root, "wall_top", new Vector3(0f, FieldGeometry.WallTopY, 0f), new Vector2(wide, t), new Vector2(0f, t * 0.5f), "WallTop", GameLayers.WallTop);
        top.AddComponent<WallTop>();
        var bottom = Wall(root, "wall_bottom", new Vector3(0f, FieldGeometry.LossLineY, 0f), new Vector2(wide, t), new Vector2(0f, -t * 0.5f), "BallLost", GameLayers.BallLost);
        // Half a unit above the top wall's face, on a layer the ball does not meet; the controller
        // gets no reference to it.
        Wall(root, "Wall_Bullet", new Vector3(0f, FieldGeometry.BulletWallY, 0f), new Vector2(wide, t), new Vector2(0f, t * 0.5f), "Wall_Bullet", GameLayers.WallBullet);

        // With the 1.6 fallback width this is 0.68, which puts the ready bounds at x -2.92 and
        // 2.92.
        float half = PaddleHalfWidth(store);
        var controller = root.AddComponent(new WallController
        {
            _wallleft = left.Transform,
            _wallright = right.Transform,
            _walltop = top.Transform,
            _wallbottom = bottom.Transform,
            _wallleft_bound_ready = Line(root, "wall_left_bound_ready", new Vector3(FieldGeometry.WallLeftX + half, 0f, 0f)),
            _wallright_bound_ready = Line(root, "wall_right_bound_ready", new Vector3(FieldGeometry.WallRightX - half, 0f, 0f)),
            _walltop_bound_ready = Line(root, "wall_top_bound_ready", new Vector3(0f, FieldGeometry.ReadyTopY, 0f)),
            _wallbottom_bound_ready = Line(root, "wall_bottom_bound_ready", new Vector3(0f, FieldGeometry.ReadyBottomY, 0f)),
            _wallWaveCheck = Line(root, "wall_wavecheck", new Vector3(0f, FieldGeometry.WaveCheckY, 0f)),
        });
        return controller;
    }

    private static SceneObject Wall(SceneObject parent, string name, Vector3 position, Vector2 size, Vector2 offset, string tag, int layer)
    {
        var wall = parent.CreateChild(name);
        wall.Tag = tag;
        wall.Transform.Position = position;
        wall.AddComponent(new BoxCollider2D { Size = size, Offset = offset, Layer = layer });
        return wall;
    }

    /// <summary>
    /// Has no collider, so the line only marks a position for code that reads its transform.
    /// </summary>
    private static Transform Line(SceneObject parent, string name, Vector3 position)
    {
        var line = parent.CreateChild(name);
        line.Transform.Position = position;
        return line.Transform;
    }
}
