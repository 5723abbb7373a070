namespace Sombrel.Engine.Content;

/// <summary>One fault found while loading scene data, as a sentence naming the file and object.</summary>
public readonly record struct ContentFault(string File, string Object, string Message)
{
    public override string ToString() => $"{File}: object '{Object}': {Message}";
}

/// <summary>Thrown by strict loads (content tests) with every fault of a file.</summary>
public sealed class ContentException(IReadOnlyList<ContentFault> faults)
    : Exception(string.Join(Environment.NewLine, faults))
{
    public IReadOnlyList<ContentFault> Faults { get; } = faults;
}
