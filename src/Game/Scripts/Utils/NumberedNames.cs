using System.Collections.Concurrent;

namespace Sombrel.Game;

/// <summary>Names made of a stem and a number ("idle-2"), each made once: idling characters ask
/// for one every few seconds, and a name made afresh each time would be garbage.</summary>
public static class NumberedNames
{
    private static readonly ConcurrentDictionary<(string Stem, int Number), string> Made = new();

    public static string Of(string stem, int number) =>
        Made.TryGetValue((stem, number), out var name) ? name : Made.GetOrAdd((stem, number), static k => k.Stem + k.Number);
}
