using Hearthkin.Engine.Logging;
using Raylib_cs;

namespace Hearthkin.Desktop.Rendering;

/// <summary>Saves what is on the screen, including the UI batch still waiting to be drawn.</summary>
public static class Screenshot
{
    /// <summary>Call after everything is drawn and before EndDrawing.</summary>
    public static void Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
                Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (saved)
                Log.Info($"screenshot saved: {path}");
            else
                Log.Warning($"screenshot could not be saved: {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"screenshot could not be saved: {path} ({ex.Message})");
        }
    }
}
