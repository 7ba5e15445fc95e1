/*
 * Checks how scene objects combine their local transforms with those of their parents, how Euler
 * angles map to rotations, and how objects and components are looked up. The transform tests use
 * detached objects and need no host. The lookup test loads a small tree through a HeadlessHost,
 * because live lookups such as FindLive search running objects. Marker is an empty component that
 * serves only as something to find.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPosition_ComposesScaleRotationAndTranslationOfParents()
    {
        var parent = SceneObject.CreateDetached("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalAngle = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = SceneObject.CreateDetached("C");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), turns
        // by 90 degrees to (0, 2, 0) and moves to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Angle, 3);
        Near(new Vector3(-1, 0, 0), child.Transform.Up);

        // Setting the world position runs the same chain backwards: (10, -4, 0) minus the parent
        // position is (0, -4, 0), turned back it is (-4, 0, 0), and halved it is (-2, 0, 0).
        child.Transform.Position = new Vector3(10, -4, 0);
        Near(new Vector3(-2, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void SetParentKeepingWorld_KeepsWorldPositionAndAngle()
    {
        var a = SceneObject.CreateDetached("A");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        a.Transform.LocalAngle = 30;
        var b = SceneObject.CreateDetached("B");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);
        b.Transform.LocalAngle = 10;
        b.SetParent(a, keepWorld: true);
        Near(new Vector3(1, 2, 0), b.Transform.Position);
        Assert.Equal(10f, b.Transform.Angle, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 45f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 60f, 120f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 0f, 45f)]
    [InlineData(90f, 20f, 70f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var t = SceneObject.CreateDetached("E").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        var again = Breaker.Engine.Mathematics.Rotations.FromEuler(back);
        // Compares rotations and not angles, because different Euler triples can describe one
        // rotation. The absolute value is needed since q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void YSpin_LeavesZAngleAlone()
    {
        var t = SceneObject.CreateDetached("Item").Transform;
        t.LocalAngle = 30;
        t.LocalEulerAngles = new Vector3(0, 45, t.LocalEulerAngles.Z);
        Assert.Equal(30f, t.LocalAngle, 3);
        Assert.Equal(45f, t.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Lookups_ByNamePathTypeAndTree()
    {
        var host = new HeadlessHost();
        SceneObject root = null!;
        host.LoadScene(_ =>
        {
            root = new SceneObject("Canvas");
            var panel = new SceneObject("Panel");
            panel.SetParent(root);
            var hidden = new SceneObject("Button");
            hidden.SetParent(panel);
            hidden.AddComponent<Marker>();
            hidden.SetShown(false);
            var second = new SceneObject("Button");
            second.SetParent(panel);
            second.AddComponent<Marker>();
            root.AddComponent<Marker>();
        });
        var first = root.Find("Panel/Button")!;
        Assert.False(first.IsShown); // paths include hidden objects, first in child order
        Assert.Same(first, root.FindChild("Panel")!.FindChild("Button"));
        Assert.Null(root.Find("Panel/Nope"));
        Assert.Equal(3, root.GetComponentsInTree<Marker>(includeHidden: true).Count);
        // The marker on the hidden button drops out, leaving those on the root and the second
        // button.
        Assert.Equal(2, root.GetComponentsInTree<Marker>().Count);
        Assert.Same(root.GetComponent<Marker>(), root.GetComponentsInTree<Marker>()[0]); // parent first
        Assert.Same(root.Find("Panel")!.Children[1], SceneObject.FindLive("Button"));
        // The second button got its marker before the root did, so creation order puts it ahead
        // even though the root is higher in the tree.
        Assert.Same(root.Find("Panel")!.Children[1].GetComponent<Marker>(), SceneObject.FindComponent<Marker>()); // first live one in creation order
    }

    private sealed class Marker : Component
    {
    }
}
