/*
 * Drives StaticBatcher over small scenes of posts and watches which batches it replaces. Each test
 * changes the scene, calls the Update helper and compares BuildCount, which accumulates over the
 * batcher's life, and the identity of the Batch objects. The harness, batcher and post mesh are
 * instance fields, which xUnit creates anew for each test, so counts start from zero.
 */
using System.Numerics;
using Tarnwick.Engine.RaylibBackend;
using Tarnwick.Testing;

namespace Tarnwick.Window.Tests;

/// <summary>Which merged meshes the static batcher rebuilds (headless: the upload keeps nothing).</summary>
public sealed class StaticBatcherTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly StaticBatcher _batcher = new(upload: (_, _, _, _, _) => null);
    private readonly Mesh _post = MeshBuilder.CreateBox(new Vector3(0.3f), Color.White);

    [Fact]
    public void AddingOrRemovingARendererRebuildsOnlyItsCell()
    {
        List<MeshRenderer> west = [], east = [];
        _h.BuildScene("Posts", _ =>
        {
            for (var i = 0; i < 3; i++) west.Add(Post(new Vector3(1 + i, 0, 1)));
            // Offsetting by CellSize puts these three in the next cell along X, so two batches are
            // expected.
            for (var i = 0; i < 3; i++) east.Add(Post(new Vector3(StaticBatcher.CellSize + 1 + i, 0, 1)));
        });
        Update();
        Assert.Equal((2, 2), (_batcher.BatchCount, _batcher.BuildCount));
        var eastBatch = BatchOf(east[0]);

        var added = Post(new Vector3(4, 0, 2));
        Update();
        // Two first builds plus one for the west cell; the east batch must remain the same object.
        Assert.Equal(3, _batcher.BuildCount);
        Assert.Same(eastBatch, BatchOf(east[0]));
        Assert.Contains(added, BatchOf(west[0]).Members);

        var westBatch = BatchOf(west[0]);
        EngineObject.Destroy(east[1].SceneObject);
        Update();
        Assert.Equal(4, _batcher.BuildCount);
        Assert.Same(westBatch, BatchOf(west[0]));
        Assert.DoesNotContain(east[1], BatchOf(east[0]).Members);

        // With nothing changed, a further update must build nothing.
        Update();
        Assert.Equal(4, _batcher.BuildCount);

        // One leaves and one comes in the same frame: the count of renderers is unchanged, the batch is not.
        EngineObject.Destroy(east[2].SceneObject);
        var newcomer = Post(new Vector3(StaticBatcher.CellSize + 5, 0, 2));
        Update();
        Assert.DoesNotContain(east[2], BatchOf(east[0]).Members);
        Assert.Contains(newcomer, BatchOf(east[0]).Members);
    }

    [Fact]
    public void ChangedMembersRebuildTheirBatchAndALoneRendererIsDrawnOnItsOwn()
    {
        List<MeshRenderer> posts = [];
        _h.BuildScene("Posts", _ =>
        {
            for (var i = 0; i < 2; i++) posts.Add(Post(new Vector3(1 + i, 0, 1)));
        });
        Update();
        Assert.Equal(1, _batcher.BuildCount);

        // A different mesh of the same version and a new colour are both changes.
        var other = MeshBuilder.CreateBox(new Vector3(0.5f), Color.White);
        // Equal versions are the precondition here: a batcher that compared versions alone would
        // miss the swap.
        Assert.Equal(_post.Version, other.Version);
        posts[0].Mesh = other;
        Update();
        Assert.Equal(2, _batcher.BuildCount);
        posts[1].Material!.Color = new Color(1f, 0f, 0f);
        Update();
        Assert.Equal(3, _batcher.BuildCount);

        // Only one static post is left, so the batch dissolves and posts[0] becomes unbatched
        // although it did not change itself.
        posts[1].IsStatic = false;
        Update();
        Assert.Equal(0, _batcher.BatchCount);
        Assert.False(_batcher.IsBatched(posts[0]));
        Assert.False(_batcher.IsBatched(posts[1]));
    }

    private MeshRenderer Post(Vector3 at)
    {
        var o = new SceneObject("Post");
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = _post;
        r.Material = new Material(new Color(0.5f, 0.3f, 0.1f));
        r.IsStatic = true;
        return r;
    }

    /// <summary>
    /// Runs a whole frame before the batcher looks at the renderers, so call it after each change
    /// and before asserting.
    /// </summary>
    private void Update()
    {
        _h.RunFrame();
        _batcher.Update(_h.Runtime.Render);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Single throws unless exactly one batch holds the renderer, so each lookup also checks that
    /// it is batched and not in two batches.
    /// </summary>
    private StaticBatcher.Batch BatchOf(MeshRenderer r) => _batcher.Batches.Single(b => b.Members.Contains(r));
}
