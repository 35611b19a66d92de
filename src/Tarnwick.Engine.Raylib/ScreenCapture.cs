using Raylib_cs;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>Saves the frame being drawn as an RGB PNG (alpha dropped, so translucent interface parts look as on screen).</summary>
internal static class ScreenCapture
{
    /// <summary>Call after everything is drawn and before the buffers are swapped.</summary>
    public static void SaveRgbPng(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(img, full)) throw new IOException($"The screenshot could not be written to {full}");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
