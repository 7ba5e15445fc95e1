/*
 * Builds map-tool bricks and the random-brick pool in a headless host and checks their state
 * through public fields. The first test is one sequence on a single brick: child objects, then the
 * component, InitHierachy, scaling, combining, back to origin, type display and selection, each
 * step starting from the state the last one left. The second only loads a scene and looks at what
 * the pool registered statically.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>The map tool's brick widget and the unused random-brick pool, each as the game describes them.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BrickToolPartsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this reset and the one in Dispose bracket
    /// every test and keep static game state from leaking.
    /// </summary>
    public BrickToolPartsTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    [Fact]
    public void The_tool_brick_takes_its_row_and_column_from_its_index_grows_when_combined_and_goes_back_to_its_origin()
    {
        var host = new HeadlessHost();
        BrickForTool tool = null!;
        host.LoadScene(_ =>
        {
            var o = new SceneObject("tool_brick");
            o.Transform.Position = new Vector3(1f, 2f, 0f);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.375f, 0.3f);
            o.CreateChild("sprite_brick").AddComponent<SpriteRenderer>();
            o.CreateChild("sprite_brick_selected").AddComponent<SpriteRenderer>();
            o.CreateChild("text_brick_hp").AddComponent<WorldText>();
            tool = o.AddComponent<BrickForTool>();
        });
        tool.InitHierachy();

        // Index 25 with 11 columns gives row 25 / 11 = 2 and column 25 % 11 = 3, while the factor
        // 2 turns the 0.375 by 0.3 box into 0.75 by 0.6.
        tool.InitBrickScale(25, new Vector2(2f, 2f), 11);
        Assert.Equal((2, 3), (tool._brickData._row, tool._brickData._column));
        Assert.Equal(new Vector2(0.75f, 0.6f), tool._boxCollider2D!.Size);

        // The centre moves right by half a base width, 0.1875, so a box grown from 0.375 to 0.75
        // keeps its left edge at 0.8125.
        tool.SetCombineSize(new Vector2(1f, 0f));
        Assert.Equal(0.75f, tool._boxCollider2D.Size.X, 4);
        Assert.Equal(1f + 0.375f / 2f, tool.Transform.Position.X, 4);

        // Going back drops the scale of 2 as well as the combining: the size is the one the
        // collider had before InitBrickScale.
        tool.SetOrigin();
        Assert.Equal(new Vector2(0.375f, 0.3f), tool._boxCollider2D.Size);
        Assert.Equal(new Vector3(1f, 2f, 0f), tool.Transform.Position);

        tool._brickData._brickType = BRICK_TYPE.TYPE_I;
        tool._brickData._hp = 1234;
        tool.UpdateBrickType();
        Assert.Equal("1,234", tool._textBrickHp!.Text);
        tool.SelectBrick();
        Assert.True(tool._sprBrickSelected!.Enabled);
    }

    [Fact]
    public void The_random_brick_pool_registers_itself_and_nothing_else()
    {
        var host = new HeadlessHost();
        BrickRandomController pool = null!;
        host.LoadScene(_ => pool = new SceneObject("BrickRandomController").AddComponent<BrickRandomController>());

        Assert.Same(pool, BrickRandomController.instance);
        Assert.Contains(pool, BrickRandomController._objectPoolerList);
        Assert.Empty(pool._pooledObjects);
    }
}
