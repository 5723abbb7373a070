namespace Sombrel.Engine.Raylib.Text;

/// <summary>The font files found on the machine: one family in four styles (any may be missing)
/// and a fallback face for Chinese, Japanese and Korean.</summary>
public sealed record FontFiles(string? Regular, string? Bold, string? Italic, string? BoldItalic, string? Cjk)
{
    public static readonly FontFiles None = new(null, null, null, null, null);
}
