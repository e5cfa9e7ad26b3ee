using Raylib_cs;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame. Call between drawing and EndDrawing.</summary>
public static class ScreenCapture
{
    public static void SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder != null) Directory.CreateDirectory(folder);
        // Pending 2D drawing is still in Raylib's batch; flush it so it is in the image.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Could not write the screenshot to {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
