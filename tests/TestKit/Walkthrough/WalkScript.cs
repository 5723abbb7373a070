using System.Text;

namespace Sombrel.TestKit.Walkthrough;

/// <summary>
/// A walkthrough: what a player does, one action a line, run through real taps and drags by
/// <see cref="WalkRunner"/>. Words are split on spaces; "double quotes" keep spaces in one word;
/// "#" starts a comment (whole line or after a space). Verbs of the engine (every game has them):
/// <code>
/// open SCENE            load a scene and let it start       reload         load the active scene again
/// tap NAME              tap an object (waits up to 5 s until it is shown and nothing covers it)
/// drag FROM TO          drag one object onto another        hold NAME S    press on it for S seconds
/// key KEY               press and release a key (H, S, I, Escape, Alpha1...)
/// type TEXT             type on the keyboard                wait S         let S seconds pass
/// mark NAME            note the frame count here (for a screenshot of a replay), nothing else
/// expect scene NAME     the active scene (waits up to 10 s for a scene change to finish)
/// expect shown NAME     active, its picture not faded out   expect hidden NAME   not shown
/// expect active NAME    active (shown or not)               expect inactive NAME
/// wait active NAME [S]  let the game run until it is active (at most S s, 30 by default); wait inactive NAME [S]
/// expect text TEXT      the last frame drew a text that holds TEXT     expect no text TEXT
/// </code>
/// A game adds its own verbs (items, flags, dialogs) with <see cref="WalkRunner.Add"/>; verbs may
/// be several words long ("expect no flag") and the longest match wins.
/// </summary>
public sealed class WalkScript
{
    private WalkScript(string source, List<WalkStep> steps)
    {
        Source = source;
        Steps = steps;
    }

    public string Source { get; }
    public IReadOnlyList<WalkStep> Steps { get; }

    public static WalkScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static WalkScript Parse(string text, string source = "walkthrough")
    {
        var steps = new List<WalkStep>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var words = Split(lines[n], out var stripped, source, n + 1);
            if (words.Count > 0) steps.Add(new WalkStep(source, n + 1, words, stripped));
        }
        return new WalkScript(source, steps);
    }

    private static List<string> Split(string line, out string text, string source, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var quoted = false;
        var inWord = false;
        var end = line.Length;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                if (c == '"') quoted = false;
                else word.Append(c);
                continue;
            }
            if (c == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                end = i;
                break;
            }
            if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            inWord = true;
            if (c == '"') quoted = true;
            else word.Append(c);
        }
        if (quoted) throw new FormatException($"{source}:{number}: a quote is not closed.");
        if (inWord) words.Add(word.ToString());
        text = line[..end].Trim();
        return words;
    }
}
