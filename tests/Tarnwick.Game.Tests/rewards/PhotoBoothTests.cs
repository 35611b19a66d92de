/*
 * Exercises the photo booth in the booted forest scene and the album's storage in an empty one.
 * The booth tests enter the booth, switch to tripod mode and then follow which camera is current,
 * what is hidden and who reacts to a drag. The album tests go through PhotoBoothDb, which keeps
 * the picture ids as one stored string and the pictures as files.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Rewards.Photo;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Rewards;

/// <summary>The photo booth's cameras and tripod in the open world, and the album's stored list.</summary>
[Collection("Statics")]
public sealed class PhotoBoothTests : GameScenario
{
    private PhotoBoothController Booth => EngineObject.FindObjectOfType<PhotoBoothController>()!;

    /// <summary>
    /// The booth's tripod must exist as well as the booth itself, because the tests use it as soon
    /// as they enter tripod mode.
    /// </summary>
    private void Boot() => BootInto(CoreConfig.GAME_SCENE_FOREST, () => EngineObject.FindObjectOfType<PhotoBoothController>() is { Tripod: not null } && RpgPlayerController.Instance is not null);

    [Fact]
    public void The_booth_freezes_play_without_the_time_scale_and_takes_its_picture_from_the_current_camera()
    {
        Boot();
        var paused = 0;
        var resumed = 0;
        // The handlers are attached before entering, so the counts show that pause and resume are
        // each raised once for a whole visit.
        GameController.Instance!.OnPaused += () => paused++;
        GameController.Instance.OnResumed += () => resumed++;
        var hud = SceneObject.Find("HUD")!;

        Booth.EnterBooth();
        Assert.Equal(1, paused);
        // Play is paused through the event alone; the time scale stays at 1.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hud.ActiveSelf);
        Assert.Same(Booth.OrbitCamera, Booth.CurrentCamera);
        Assert.Same(Booth.OrbitCamera, Camera.Main);

        // Tripod mode before placing still looks through the orbiting camera; placing switches to the tripod's.
        Booth.EnableTripodMode();
        Assert.Same(Booth.OrbitCamera, Booth.CurrentCamera);
        var player = RpgPlayerController.Instance!.Transform.Position;
        // Distance is measured on the ground plane from X and Z, so a difference in height between
        // player and tripod does not count. The tripod should stand about 1.5 m away.
        Assert.InRange(Vector2.Distance(new(Booth.Tripod!.Transform.Position.X, Booth.Tripod.Transform.Position.Z), new(player.X, player.Z)), 1.4f, 1.6f);
        Booth.PlaceBtn();
        Assert.Same(Booth.Tripod.tripodCam, Booth.CurrentCamera);
        // The tripod's body is hidden once its own camera is the one in use.
        Assert.False(Booth.Tripod.tripodBody!.ActiveSelf);

        Booth.LeaveBooth();
        Assert.Equal(1, resumed);
        Assert.True(hud.ActiveSelf);
        Assert.False(Booth.Tripod.SceneObject.ActiveSelf);
        Assert.NotSame(Booth.OrbitCamera, Camera.Main);
    }

    [Fact]
    public void Only_a_drag_that_starts_on_the_tripod_moves_it_and_the_orbit_camera_keeps_control_otherwise()
    {
        Boot();
        Booth.EnterBooth();
        Booth.EnableTripodMode();
        H.RunFrames(2);
        var tripod = Booth.Tripod!.Transform;
        var start = tripod.Position;
        var cam = Booth.OrbitCamera!;
        // Projects a point 0.7 above the tripod's base onto the screen, then steps 260 pixels to
        // the right so that the drag starts clear of the tripod.
        var beside = cam.WorldToScreenPoint(start + new Vector3(0, 0.7f, 0)) + new Vector3(260, 0, 0);
        var yaw = cam.Transform.Rotation;

        // A drag off the tripod turns the orbiting camera and leaves the tripod where it stands.
        H.UseInput(new InputScript().Drag(new(beside.X, beside.Y), new(beside.X + 200, beside.Y), 1, 20));
        // The drag begins at frame 1 and lasts 20 frames, so it is over when 24 have run.
        H.RunFrames(24);
        Assert.Equal(start, tripod.Position);
        Assert.NotEqual(yaw, cam.Transform.Rotation);

        // The first drag has turned the camera, so the tripod's place on the screen must be worked
        // out again before aiming at it.
        var onTripod = cam.WorldToScreenPoint(start + new Vector3(0, 0.7f, 0));
        var target = new Vector2(onTripod.X + 200, onTripod.Y + 60);
        var turned = cam.Transform.Rotation;

        H.UseInput(new InputScript().Drag(new(onTripod.X, onTripod.Y), target, 1, 20));
        // Ten frames stop in the middle of the drag, where IsDragging must be true. Fourteen more
        // run past its end.
        H.RunFrames(10);
        Assert.True(Booth.IsDragging);
        H.RunFrames(14);
        Assert.False(Booth.IsDragging);
        Assert.True(Vector3.Distance(start, tripod.Position) > 1f, $"the tripod moved from {start} to {tripod.Position}");
        Assert.Equal(turned, cam.Transform.Rotation);
    }

    /// <summary>
    /// Removing 3 from "3;7;3;" takes out only the first match and leaves "7;3;". In "5;x;9;" the
    /// entry that is not a number is skipped when reading, and it is gone from the stored text
    /// after 9 is removed.
    /// </summary>
    [Theory]
    [InlineData("3;7;", "3,7", 3, "7;")]
    [InlineData("3;7;3;", "3,7,3", 3, "7;3;")]
    [InlineData("5;x;9;", "5,9", 9, "5;")]
    [InlineData("", "", 1, "")]
    public void The_album_list_keeps_ids_each_followed_by_a_semicolon(string stored, string ids, int remove, string after)
    {
        H.BuildScene("Album", _ => { });
        LocalStorage.SetString(StorageKeys.BoothPicIds.Name, stored);
        Assert.Equal(ids, string.Join(",", PhotoBoothDb.GetPicIds()));
        PhotoBoothDb.RemovePicId(remove);
        Assert.Equal(after, LocalStorage.GetString(StorageKeys.BoothPicIds.Name, string.Empty));
    }

    [Fact]
    public void A_saved_picture_is_a_jpeg_read_back_with_its_frame_and_caption_and_a_missing_file_gives_no_texture()
    {
        H.BuildScene("Album", _ => { });
        var picture = new Texture2D(400, 400);
        for (var y = 0; y < 400; y++)
            for (var x = 0; x < 400; x++) picture.SetPixel(x, y, new Color(x / 400f, y / 400f, 0.5f));
        var id = PhotoBoothDb.SavePic(picture, 2, "#lion")!.Value;
        Assert.Equal(0, id);
        Assert.Equal(1, PhotoBoothDb.NewPicId);

        var back = Assert.Single(PhotoBoothDb.GetAllPics());
        Assert.Equal((0, 2, "#lion"), (back.picId, back.frameId, back.picText));
        Assert.Equal((400, 400), (back.picTexture!.Width, back.picTexture.Height));
        // Red grows with x and green with y, so the pixel at (300, 100) was written as 0.75 and
        // 0.25. The ranges leave room for JPEG loss, and the unequal values would expose swapped
        // or flipped axes.
        var c = back.picTexture.GetPixel(300, 100);
        Assert.InRange(c.R, 0.7f, 0.8f);
        Assert.InRange(c.G, 0.2f, 0.3f);

        // With its file deleted, a picture still comes back as a record but without a texture. An
        // id that was never saved, such as 42, gives a record with the default caption.
        File.Delete(PhotoBoothDb.GetPathForId(id));
        Assert.Null(PhotoBoothDb.GetPicById(id).picTexture);
        Assert.Equal(PhotoBoothDb.DefaultCaption, PhotoBoothDb.GetPicById(42).picText);
    }
}
