namespace Sombrel.TestKit.Walkthrough;

/// <summary>One line of a walkthrough: where it stands, its words (quotes taken off) and its text.</summary>
public sealed record WalkStep(string Source, int Line, IReadOnlyList<string> Words, string Text)
{
    public string Where => $"{Source}:{Line}";

    /// <summary>The words after the first <paramref name="verbWords"/> (the verb).</summary>
    public IReadOnlyList<string> ArgsAfter(int verbWords) => Words.Skip(verbWords).ToList();

    public override string ToString() => $"{Where}: {Text}";
}
