/*
 * Checks that three ways of emptying a folder give the same result: every child is marked at once,
 * the child list keeps its entries and order until the frame ends, and then all are destroyed. The
 * loop runs inside a frame action, because only there can the state between the call and the end
 * of the frame be observed. Probes write to one shared log, where a "reset" entry separates what
 * happened before from what followed.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

/// <summary>Resetting a folder by destroying every child object of it, whichever way the loop is written.</summary>
public class DestroyChildrenTests
{
    [Theory]
    [InlineData("foreach")]
    [InlineData("index loop")]
    [InlineData("DestroyChildren")]
    public void Every_child_of_a_folder_is_destroyed_and_the_list_holds_still_until_the_end_of_the_frame(string form)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject folder = null!;
        host.LoadScene(_ =>
        {
            folder = new SceneObject("Folder");
            folder.AddComponent(new Probe { Log = log });
            for (var i = 0; i < 5; i++)
            {
                folder.CreateChild("Item" + i).AddComponent(new Probe { Log = log });
            }

            // The resetter logs to a list of its own, so its steps never mix with those of the
            // folder.
            new SceneObject("Resetter").AddComponent(new Probe { Log = new List<string>() }).OnFrameAction = _ =>
            {
                // Frame 1 is the plain first step; the reset belongs to the second one only.
                if (Time.FrameCount != 2)
                {
                    return;
                }

                switch (form)
                {
                    case "foreach":
                        foreach (var child in folder.Children)
                        {
                            child.Destroy();
                        }

                        break;
                    case "index loop":
                        // If Destroy removed entries at once, the index would skip neighbours:
                        // Item0, Item2 and Item4 would go while Item1 and Item3 stayed.
                        for (var i = 0; i < folder.ChildCount; i++)
                        {
                            folder.GetChild(i).Destroy();
                        }

                        break;
                    default:
                        folder.DestroyChildren();
                        break;
                }

                // Marked at once, still in place (and in order) for the rest of the frame.
                Assert.All(folder.Children, c => Assert.False(c.IsAlive()));
                Assert.Equal(new[] { "Item0", "Item1", "Item2", "Item3", "Item4" }, folder.Children.Select(c => c.Name));
                // Lookup by name already passes over a marked child that the list still contains.
                Assert.Null(folder.FindChild("Item0"));
                log.Add("reset");
            };
        });
        host.Step();
        log.Clear();

        host.Step();

        // Comparing the whole array also proves that each child is destroyed just once and in
        // child order.
        var destroyed = log.SkipWhile(l => l != "reset").Where(l => l.EndsWith(":destroy")).ToArray();
        Assert.Equal(new[] { "Item0:destroy", "Item1:destroy", "Item2:destroy", "Item3:destroy", "Item4:destroy" }, destroyed);
        Assert.Equal(0, folder.ChildCount);
        Assert.True(folder.IsAlive());
        folder.CreateChild("Fresh");
        Assert.Equal("Fresh", Assert.Single(folder.Children).Name);
    }

    /// <summary>
    /// A detached template takes part in no frame, and no host exists here, so the children must be
    /// gone as soon as the call returns.
    /// </summary>
    [Fact]
    public void A_template_folder_loses_every_child_to_DestroyChildren()
    {
        var template = SceneObject.CreateDetached("Folder");
        for (var i = 0; i < 4; i++)
        {
            template.CreateChild("Item" + i);
        }

        // Fetched beforehand because the emptied list can no longer supply it.
        var first = template.GetChild(0);
        template.DestroyChildren();

        Assert.Equal(0, template.ChildCount);
        Assert.False(first.IsAlive());
        Assert.True(template.IsAlive());
    }
}
