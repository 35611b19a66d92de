/*
 * Builds a root, child and grandchild, reads the deepest pose once, then moves the root three
 * times and turns the child once before checking the final pose. The two flags put extra reads
 * between the moves, so a refresh partway down the chain must not hide a later change.
 */
using System.Numerics;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Core;

/// <summary>World poses stay right however moves and reads interleave down a hierarchy.</summary>
[Collection("Statics")]
public sealed class TransformDirtyTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_grandchild_follows_repeated_moves_of_its_ancestors(bool readChildBetween, bool readGrandchildBetween)
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var grand = new SceneObject("Grand");
        grand.Transform.SetParent(child.Transform, keepWorld: false);
        grand.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Computes the grandchild's pose before the moves start, so a result kept from here would
        // be stale below.
        _ = grand.Transform.Position;

        root.Transform.Position = new Vector3(5, 0, 0);
        if (readChildBetween) _ = child.Transform.Position;
        if (readGrandchildBetween) _ = grand.Transform.Position;
        root.Transform.Position = new Vector3(7, 0, 0);
        child.Transform.LocalRotation = QuaternionUtil.Euler(0, 90, 0);
        root.Transform.Position = new Vector3(9, 0, 0);

        // The 90° yaw turns the grandchild's local (0,0,1) into (1,0,0); adding the child's
        // (0,1,0) and the root's (9,0,0) gives (10,1,0).
        var p = grand.Transform.Position;
        Assert.Equal(9f + 1f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
        Assert.Equal(0f, p.Z, 4);
    }
}
