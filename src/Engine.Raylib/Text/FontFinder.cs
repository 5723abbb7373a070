/*
 * Builds a set of font paths by matching file names, without opening any font. Find indexes the
 * files of every folder from FontFolders by name, then takes the first hit from each preference
 * list. If that yields no regular face it asks fontconfig through a child process, while the CJK
 * face falls back to a name search in the same index. Sibling derives the bold and italic paths
 * from the regular one by testing the disk beside it. Nothing is cached, so each Find scans the
 * folders again.
 */
using System.Diagnostics;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>
/// Looks for a font with broad coverage (Latin and Cyrillic) in the usual font folders, preferring
/// well-known families, and for a face with Chinese, Japanese and Korean glyphs. Asks fontconfig
/// when none of the known files is there.
/// </summary>
public static class FontFinder
{
    // Regular faces, best first. All of them carry Latin and Cyrillic.
    private static readonly string[] Preferred =
    [
        "NotoSans-Regular.ttf", "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf",
        "DroidSans.ttf", "OpenSans-Regular.ttf", "Roboto-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf",
    ];

    /// <summary>
    /// Order is priority: Find takes the first of these names in its index, whichever folder it
    /// came from.
    /// </summary>
    private static readonly string[] PreferredCjk =
    [
        "NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf", "NotoSansCJKjp-Regular.otf", "NotoSansCJKkr-Regular.otf",
        "NotoSansSC-Regular.otf", "NotoSansJP-Regular.otf", "NotoSansKR-Regular.otf", "DroidSansFallbackFull.ttf",
        "DroidSansFallback.ttf", "wqy-microhei.ttc", "wqy-zenhei.ttc", "msyh.ttc", "PingFang.ttc", "Arial Unicode.ttf",
    ];

    /// <summary>
    /// Folders may not exist, so the caller checks. Order matters: Find keeps the first file seen
    /// under a name, so a copy in /usr/share/fonts wins over one in the home folder.
    /// </summary>
    public static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        // With an empty home, Path.Combine would give relative paths such as ".fonts", searched
        // under the current directory.
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) yield return windows;
    }

    public static FontFiles Find()
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in FontFolders())
        {
            if (!Directory.Exists(folder)) continue;
            // An I/O or access error ends only this folder's scan: files already indexed stay, and
            // the next folder is still read.
            try
            {
                foreach (var f in Directory.EnumerateFiles(folder, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }))
                {
                    var ext = Path.GetExtension(f).ToLowerInvariant();
                    if (ext is ".ttf" or ".otf" or ".ttc") files.TryAdd(Path.GetFileName(f), f);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        var regular = Preferred.Select(n => files.GetValueOrDefault(n)).FirstOrDefault(p => p is not null)
            ?? AskFontConfig("sans-serif:lang=ru");
        var cjk = PreferredCjk.Select(n => files.GetValueOrDefault(n)).FirstOrDefault(p => p is not null)
            ?? files.Values.FirstOrDefault(p => Path.GetFileName(p).Contains("CJK", StringComparison.OrdinalIgnoreCase));
        // Without a regular face there is no file name to derive the other styles from, so only
        // the CJK path, possibly null, is returned.
        if (regular is null) return FontFiles.None with { Cjk = cjk };
        return new FontFiles(regular,
            Sibling(regular, ["Bold"], ["bd", "b"]),
            Sibling(regular, ["Italic", "Oblique"], ["i"]),
            Sibling(regular, ["BoldItalic", "BoldOblique"], ["bi", "z"]),
            cjk);
    }

    /// <summary>The face of the same family in another style, found by the usual file names
    /// ("Family-Bold.ttf", "FamilyBold.ttf", or short suffixes such as "arialbd.ttf").</summary>
    public static string? Sibling(string regular, string[] styles, string[] suffixes)
    {
        var dir = Path.GetDirectoryName(regular) ?? ".";
        var ext = Path.GetExtension(regular);
        var stem = Path.GetFileNameWithoutExtension(regular);
        // "NotoSans-Regular.ttf" becomes "NotoSans", so Bold tries "NotoSans-Bold.ttf", then
        // "NotoSansBold.ttf".
        if (stem.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)) stem = stem[..^"-Regular".Length];
        foreach (var style in styles)
        {
            foreach (var name in new[] { $"{stem}-{style}{ext}", $"{stem}{style}{ext}" })
            {
                var path = Path.Combine(dir, name);
                if (File.Exists(path)) return path;
            }
        }
        // Reached only when no full style name exists: "segoeui.ttf" tries "segoeuibd.ttf", then
        // "segoeuib.ttf".
        foreach (var suffix in suffixes)
        {
            var path = Path.Combine(dir, stem + suffix + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static string? AskFontConfig(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) p.Kill();
            var ext = Path.GetExtension(output).ToLowerInvariant();
            // Output that names no existing file, or a .ttc collection, counts as no answer.
            return File.Exists(output) && ext is ".ttf" or ".otf" ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
