using System.Text;

namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>
/// The words a placeholder sprite shows, made from its resource name: the last part of the path
/// with underscores, hyphens and inner capitals turned into spaces ("Inventory/use_selected" reads
/// "Use", "Items/PickStick" reads "Pick stick"). A trailing "selected" is not shown as a word; the
/// block is drawn highlighted instead.
/// </summary>
public readonly record struct PlaceholderLabel(string Text, bool Selected, int LongestWord)
{
    /// <summary>Design pixels below which a label is not drawn (it could not be read).</summary>
    public const float SmallestSize = 11f;
    public const float LargestSize = 28f;

    /// <summary>Item pictures carry no words of their own: the game names the item beside them, in
    /// the player's language, and an English sprite name on the block would contradict it.</summary>
    public static bool NamedByTheGame(string sprite) =>
        sprite.StartsWith("Items/", StringComparison.Ordinal) || sprite.Contains("/Items/", StringComparison.Ordinal);

    public static PlaceholderLabel For(string sprite)
    {
        var slash = sprite.LastIndexOf('/');
        var name = slash >= 0 ? sprite[(slash + 1)..] : sprite;
        var words = Words(name);
        var selected = words.Count > 1 && words[^1].Equals("selected", StringComparison.OrdinalIgnoreCase);
        if (selected) words.RemoveAt(words.Count - 1);
        var sb = new StringBuilder();
        var longest = 0;
        for (var i = 0; i < words.Count; i++)
        {
            var w = words[i];
            if (i > 0) sb.Append(' ');
            // Inner capitals start a new word; only the first word keeps its capital.
            sb.Append(i == 0 ? char.ToUpperInvariant(w[0]) + w[1..] : AllCaps(w) ? w : w.ToLowerInvariant());
            longest = Math.Max(longest, w.Length);
        }
        return new PlaceholderLabel(sb.ToString(), selected, longest);
    }

    /// <summary>A font size (design pixels) that fits the longest word across the block and the
    /// label in about a quarter of its height; 0 when that would be too small to read.</summary>
    public float SizeFor(float width, float height)
    {
        if (Text.Length == 0) return 0;
        // An average glyph is a little over half as wide as the font is tall.
        var size = MathF.Min(MathF.Min(height * 0.25f, width * 0.85f / (0.58f * Math.Max(3, LongestWord))), LargestSize);
        return size < SmallestSize ? 0 : size;
    }

    private static List<string> Words(string name)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c is '_' or '-' or ' ' or '.')
            {
                Flush();
                continue;
            }
            // "PickStick" -> Pick|Stick; a run of capitals ("DNIMap") keeps together until the last one starts a word.
            if (char.IsUpper(c) && word.Length > 0 && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]) && char.IsUpper(name[i - 1]))))
                Flush();
            word.Append(c);
        }
        Flush();
        return words;

        void Flush()
        {
            if (word.Length > 0) words.Add(word.ToString());
            word.Clear();
        }
    }

    private static bool AllCaps(string w)
    {
        foreach (var c in w)
            if (char.IsLower(c)) return false;
        return w.Length > 1;
    }
}
