using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Data;

/// <summary>Lists written down by hand beside the tests ("[Section]" then one entry a line; "#" starts a comment).</summary>
internal static class TranscribedLists
{
    public static Dictionary<string, List<string>> Read(string file)
    {
        var sections = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        List<string>? current = null;
        foreach (var raw in File.ReadLines(Path.Combine(ContentFolder.Repository, "tests", "Game.Tests", "Data", file)))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('[') && line.EndsWith(']')) sections[line[1..^1]] = current = new List<string>();
            else (current ?? throw new InvalidDataException($"{file}: '{line}' comes before any section")).Add(line);
        }
        return sections;
    }
}
