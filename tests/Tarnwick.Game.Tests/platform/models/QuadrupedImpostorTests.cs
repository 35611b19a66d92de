using System.Numerics;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Tests.Platform.Models;

[Collection("Statics")]
public sealed class QuadrupedImpostorTests
{
    [Fact]
    public void A_far_animal_is_posed_only_when_its_picture_is_redrawn_and_draws_its_meshes_again_up_close()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("zebra");
        m.SkinWhenHeadless = true;
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 1, -60);
        cam.AddComponent<Camera>();
        var rt = w.Harness.Runtime;
        var atlas = rt.Render.Impostors;
        var tail = m.Rig[QuadrupedJoints.Tail(0)];

        var posed = new List<bool>();
        for (var k = 0; k < 3 * atlas.Rows; k++)
        {
            // The pose changes every frame, as a walking animal's does.
            tail.LocalRotation = QuaternionUtil.Euler(k * 7f, 0, 0);
            var before = m.Skin.RefreshCount;
            w.Harness.RunFrame();
            var frame = rt.Clock.FrameCount;
            // What the renderer does with this frame's due tiles.
            foreach (var i in atlas.DueIn(frame)) atlas.Rendered(i, frame);
            Assert.True(atlas.Shows(m.Impostor, frame + 1));
            posed.Add(m.Skin.RefreshCount > before);
        }

        Assert.Equal(m.Skin.LevelCount - 1, m.Skin.Level);
        Assert.Equal(3, posed.Count(p => p));
        Assert.True(posed[0], "the first picture is drawn from the current pose");
        Assert.Equal(posed[0], posed[atlas.Rows]);

        cam.Transform.Position = new Vector3(0, 1, -5);
        var refreshes = m.Skin.RefreshCount;
        w.Harness.RunFrame();
        Assert.Equal(0, m.Skin.Level);
        Assert.Equal(-1, m.Impostor.Slot);
        Assert.DoesNotContain(m.Impostor, atlas.Known);
        Assert.False(atlas.Shows(m.Impostor, rt.Clock.FrameCount));
        Assert.Equal(refreshes + 1, m.Skin.RefreshCount);
        Assert.Same(m.Impostor, m.CoatRenderer.Impostor);
    }

    [Fact]
    public void An_animal_switched_off_gives_its_tile_back()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("zebra");
        m.SkinWhenHeadless = true;
        new SceneObject("Camera") { Transform = { Position = new Vector3(0, 1, -60) } }.AddComponent<Camera>();
        w.Harness.RunFrame();
        Assert.True(m.Impostor.Slot >= 0);
        m.SceneObject.SetActive(false);
        Assert.Equal(-1, m.Impostor.Slot);
        Assert.Empty(w.Harness.Runtime.Render.Impostors.Known);
    }
}
