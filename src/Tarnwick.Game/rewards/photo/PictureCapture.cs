using System.Collections;

namespace Tarnwick.Game.Rewards.Photo;

/// <summary>
/// Renders what a camera sees into a square picture: a capture camera with the source's pose, lens and
/// culling draws into a render texture with read-back for one frame and is removed again. Without a window
/// (nothing draws) no pixels come back and the routine gives null after a few frames.
/// </summary>
public static class PictureCapture
{
    public const int WaitFrames = 10;

    /// <summary>
    /// Captures the middle of <paramref name="source"/>'s view: <paramref name="viewShare"/> of its height (and as
    /// much of its width), so the picture is what the booth's frame shows.
    /// </summary>
    public static IEnumerator Capture(Camera source, int size, Action<Texture2D?> done, float viewShare = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(done);
        var obj = new SceneObject("PictureCapture");
        obj.Transform.Position = source.Transform.Position;
        obj.Transform.Rotation = source.Transform.Rotation;
        var cam = obj.AddComponent<Camera>();
        var half = MathF.Tan(source.FieldOfView * Mathf.Deg2Rad / 2f) * Math.Clamp(viewShare, 0.05f, 1f);
        cam.FieldOfView = 2f * MathF.Atan(half) * Mathf.Rad2Deg;
        cam.NearClip = source.NearClip;
        cam.FarClip = source.FarClip;
        cam.CullingMask = source.CullingMask;
        cam.BackgroundColor = source.BackgroundColor;
        Array.Copy(source.LayerCullDistances, cam.LayerCullDistances, cam.LayerCullDistances.Length);
        var target = new RenderTexture(size, size) { ReadBackRequested = true };
        cam.TargetTexture = target;
        for (var i = 0; i < WaitFrames && target.Pixels is null; i++) yield return new WaitForEndOfFrame();
        var pixels = target.Pixels;
        EngineObject.Destroy(obj);
        if (pixels is null || pixels.Length < size * size * 4)
        {
            done(null);
            yield break;
        }

        // A picture is opaque whatever the render target kept in its alpha channel.
        var rgba = (byte[])pixels.Clone();
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        done(new Texture2D(size, size, rgba));
    }
}
