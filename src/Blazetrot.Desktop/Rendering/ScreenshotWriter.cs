using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>Writes what is on the back buffer to a PNG; called after the frame is drawn and before it is presented.</summary>
public static class ScreenshotWriter
{
    /// <summary>Writes the frame to <paramref name="path"/>; true on success, else the fault is logged with the path.</summary>
    public static bool Write(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot: wrote {full}");
            else Log.Error($"Screenshot: cannot write {full} (the PNG could not be encoded or the file not written; is there room, and may the folder be written?)");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot: cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh name for a screenshot in <paramref name="folder"/>: screenshot-0001.png, screenshot-0002.png, ...</summary>
    public static string NextPath(string folder)
    {
        for (int n = 1; ; n++)
        {
            var p = Path.Combine(folder, $"screenshot-{n:0000}.png");
            if (!File.Exists(p)) return p;
        }
    }
}
