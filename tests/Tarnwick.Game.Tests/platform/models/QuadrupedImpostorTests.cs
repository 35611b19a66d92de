/*
 * Checks when a distant animal is shown as a picture from the impostor atlas and how much skinning
 * that leaves. Each test places a camera, runs frames and then reads the skin level, the
 * impostor's slot and what the atlas knows. The first test also reports the due tiles as rendered
 * after each frame, since the atlas shows a picture only once it has been drawn.
 */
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
        m.FarAsImpostor = true;
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 1, -60);
        cam.AddComponent<Camera>();
        var rt = w.Harness.Runtime;
        var atlas = rt.Render.Impostors;
        var tail = m.Rig[QuadrupedJoints.Tail(0)];

        var posedIn = new List<(int Frame, bool Posed, bool Shown)>();
        for (var k = 0; k < 3 * atlas.Period; k++)
        {
            // The pose changes every frame, as a walking animal's does.
            tail.LocalRotation = QuaternionUtil.Euler(k * 7f, 0, 0);
            var before = m.Skin.RefreshCount;
            w.Harness.RunFrame();
            // The same frame number goes to DueIn, Rendered and Shows, so the three agree on which
            // frame is meant.
            var frame = rt.Clock.FrameCount;
            // What the renderer does with this frame's due tiles.
            foreach (var i in atlas.DueIn(frame)) atlas.Rendered(i, frame);
            posedIn.Add((frame, m.Skin.RefreshCount > before, atlas.Shows(m.Impostor, frame)));
        }

        Assert.Equal(m.Skin.LevelCount - 1, m.Skin.Level);
        // Until its first picture the meshes are drawn and posed every frame; then it is posed only for its pictures.
        var first = posedIn.First(p => atlas.IsDrawingFrame(p.Frame)).Frame;
        foreach (var (frame, posed, shown) in posedIn)
        {
            // If the first picture falls in frame 5, that frame is still posed and still shows the
            // meshes; the picture shows from frame 6, and posing then happens in drawing frames
            // only.
            Assert.Equal(frame <= first || atlas.IsDrawingFrame(frame), posed);
            Assert.Equal(frame > first, shown);
        }

        cam.Transform.Position = new Vector3(0, 1, -5);
        var refreshes = m.Skin.RefreshCount;
        w.Harness.RunFrame();
        Assert.Equal(0, m.Skin.Level);
        // Coming close must give the tile back within a single frame, with -1 meaning that no slot
        // is held.
        Assert.Equal(-1, m.Impostor.Slot);
        Assert.DoesNotContain(m.Impostor, atlas.Known);
        Assert.False(atlas.Shows(m.Impostor, rt.Clock.FrameCount));
        Assert.Equal(refreshes + 1, m.Skin.RefreshCount);
        // The renderer keeps its link to the impostor although the tile is gone.
        Assert.Same(m.Impostor, m.CoatRenderer.Impostor);
    }

    /// <summary>
    /// Both distances fall in level 1, so the picture must depend on the distance itself and not on
    /// the skin level.
    /// </summary>
    [Theory]
    [InlineData(16f, false)]
    [InlineData(24f, true)]
    public void A_picture_is_asked_for_from_the_impostor_distance_at_the_middle_level_too(float distance, bool picture)
    {
        using var w = new ModelTestWorld();
        var m = w.Build("zebra");
        m.SkinWhenHeadless = true;
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 1, -distance);
        cam.AddComponent<Camera>();
        w.Harness.RunFrame();
        Assert.Equal(1, m.Skin.Level);
        Assert.Equal(picture, w.Harness.Runtime.Render.Impostors.Known.Contains(m.Impostor));
    }

    [Fact]
    public void An_animal_switched_off_gives_its_tile_back()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("zebra");
        m.SkinWhenHeadless = true;
        m.FarAsImpostor = true;
        new SceneObject("Camera") { Transform = { Position = new Vector3(0, 1, -60) } }.AddComponent<Camera>();
        w.Harness.RunFrames(w.Harness.Runtime.Render.Impostors.Period);
        Assert.True(m.Impostor.Slot >= 0);
        m.SceneObject.SetActive(false);
        // No frame is run after switching off, so the tile has to be released by SetActive itself.
        Assert.Equal(-1, m.Impostor.Slot);
        Assert.Empty(w.Harness.Runtime.Render.Impostors.Known);
    }
}
