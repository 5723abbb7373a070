/*
 * Saves the current screen to a given path: the path is made absolute, its folder created if
 * needed, and PngFile.SaveScreen does the writing. Success goes to standard output, failure to
 * standard error, and the result is returned.
 */
using Sombrel.Engine.Raylib.Drawing;

namespace Sombrel.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG (call before EndDrawing).</summary>
public static class Screenshot
{
    public static bool Write(string file)
    {
        // Outside the try, so an empty path throws here instead of returning false.
        var full = Path.GetFullPath(file);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot make the folder for '{full}': {e.Message}");
            return false;
        }
        var ok = PngFile.SaveScreen(full);
        if (ok) Console.WriteLine($"Screenshot written: {full}");
        else Console.Error.WriteLine($"Cannot write the screenshot '{full}'.");
        return ok;
    }
}
