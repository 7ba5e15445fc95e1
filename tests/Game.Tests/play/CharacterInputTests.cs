/*
 * Feeds touches and drags to a hero standing between the field's walls and checks how it moves and
 * when the run starts. Ready sets the sensitivity option, mode and state and readies the hero,
 * after which the tests use the host's input and step frames so that the hero reads it. Before the
 * launch, movement is limited by whether the attempt was continued; in play, PlayCharacter selects
 * the handler that turns finger movement into a move vector.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

[Collection(DataStaticsCollection.Name)]
public sealed class CharacterInputTests
{
    /// <summary>The selected hero readied at its start, with the field's walls, the axes at one per pixel and the given option.</summary>
    private static Character Ready(HeroScene scene, int sensitive, bool continued = false)
    {
        StorageGameData._optionData._sensitive = sensitive;
        scene.Host.Runtime.Input.AxisScale = 1f;
        var hero = scene.Select(CHAR_TYPE.HONEYBEAR);
        hero.SetStartCharacterPosition();
        GameManager._gameMode = GAME_MODE.STAGE;
        GameManager._isDoneRetryGame = continued;
        // Mode, continue flag and state are all set before ReadyCharacter, so the hero is readied
        // under the conditions being tested.
        GameManager._gameState = GAME_STATE.READY;
        hero.ReadyCharacter();
        return hero;
    }

    private static HeroScene WithWalls() => new(_ => GameSceneBuilder.BuildWalls());

    [Fact]
    public void Before_the_launch_of_a_first_attempt_the_hero_moves_only_sideways()
    {
        using var scene = WithWalls();
        var hero = Ready(scene, sensitive: 0);
        var start = hero.movementTransform!.Position;
        // The drag goes 100 pixels right and 100 up, so an unchanged height shows that the
        // vertical part was dropped.
        scene.Host.Drag(new Vector2(360f, 200f), new Vector2(460f, 300f), frames: 10, release: false);
        var at = hero.movementTransform.Position;
        Assert.True(at.X > start.X + 0.1f, "moved right");
        Assert.Equal(start.Y, at.Y, 4);
    }

    [Fact]
    public void After_a_continue_in_stage_mode_the_hero_also_moves_vertically_inside_the_ready_bounds()
    {
        using var scene = WithWalls();
        var hero = Ready(scene, sensitive: 0, continued: true);
        // A drag of 1000 pixels straight up is far more than the field allows, so the hero ends
        // exactly at the upper ready bound.
        scene.Host.Drag(new Vector2(360f, 200f), new Vector2(360f, 1200f), frames: 20, release: false);
        var at = hero.movementTransform!.Position;
        Assert.Equal(FieldGeometry.ReadyTopY, at.Y, 3);
    }

    [Fact]
    public void A_pad_drag_in_play_moves_by_the_touch_step_times_frame_time_and_sensitivity_clamped_to_the_move_maximum()
    {
        using var scene = WithWalls();
        var hero = Ready(scene, sensitive: 2);
        GameManager._gameState = GAME_STATE.PLAY;
        hero.PlayCharacter();
        // The arithmetic below holds for the pad handler only, so the test first makes sure that
        // this one is active.
        Assert.Equal(nameof(Character.UpdateInput_Pad), hero._UPDATE_INPUT!.Method.Name);
        scene.Host.Press(new Vector2(360f, 200f));
        // The press gets a frame of its own, so that the next one measures a movement of 2 pixels
        // from a known finger position.
        scene.Host.Step();
        scene.Host.Input.MoveTo(new Vector2(362f, 200f));
        scene.Host.Step();
        // The step is 2 pixels × frame time × sensitivity; at a frame of 0.02 s that is 0.04 ×
        // _moveSensitive, unless _moveMax is smaller.
        float expected = MathF.Min(2f * (float)scene.Host.FrameSeconds * hero._moveSensitive, hero._moveMax);
        Assert.Equal(expected, hero._moveVector.X, 4);

        // A jump of 338 pixels in one frame goes over the limit, so the move is exactly _moveMax.
        scene.Host.Input.MoveTo(new Vector2(700f, 200f));
        scene.Host.Step();
        Assert.Equal(hero._moveMax, hero._moveVector.X, 4);
    }

    [Fact]
    public void Only_the_first_touch_is_tracked_and_a_lift_in_another_state_keeps_the_finger()
    {
        using var scene = WithWalls();
        var hero = Ready(scene, sensitive: 1);
        GameManager._gameState = GAME_STATE.PLAY;
        scene.Host.Input.HoldFinger(3, new Vector2(300f, 200f));
        scene.Host.Step();
        Assert.Equal(3, hero._fingerId);
        // Finger 3 is still held when finger 4 comes down, so the second touch must not take over.
        scene.Host.Input.HoldFinger(4, new Vector2(500f, 200f));
        scene.Host.Step();
        Assert.Equal(3, hero._fingerId);

        GameManager._gameState = GAME_STATE.PAUSE;
        scene.Host.Input.LiftFinger(3);
        scene.Host.Input.LiftFinger(4);
        scene.Host.Step(2);
        // The lift happened during PAUSE, where it is not handled, so the hero still holds the id
        // of a finger that is no longer down.
        Assert.Equal(3, hero._fingerId);
    }

    [Fact]
    public void A_tap_on_the_hint_while_ready_starts_the_run()
    {
        using var scene = WithWalls();
        var hero = Ready(scene, sensitive: 0);
        Assert.True(hero._tabToStart!.IsShown);
        var hint = hero._tabToStart.Transform.Position;
        // Converts the hint's world position to pixels, with the world origin at (360, 640) and
        // 100 pixels to a unit: a hint at (0, -2) would be tapped at (360, 440).
        var tap = new Vector2(360f + hint.X * 100f, 640f + hint.Y * 100f);
        scene.Host.Tap(tap);
        scene.Host.Step();
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
        Assert.False(hero._tabToStart.IsShown);
        // Starting the run also puts the hero's body into the physics simulation.
        Assert.True(hero._movementRigidBody2D!.Simulated);
    }
}
