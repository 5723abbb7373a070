using System.Text.RegularExpressions;

namespace Vosk;

/// <summary>One entry of the route table: a route ("*" matches any run of characters, the whole
/// route must match), its callback and whether it is removed after its first match.</summary>
public sealed class VoskAction
{
    public readonly Regex routePattern;
    public readonly string route;
    public readonly Action<string, object?[]> callback;
    public readonly bool once;

    public VoskAction(string route, Action<string, object?[]> callback, bool once)
    {
        this.route = route;
        this.callback = callback;
        this.once = once;
        routePattern = new Regex("^" + Regex.Escape(route).Replace("\\*", ".*?", StringComparison.Ordinal) + "$",
            RegexOptions.CultureInvariant | RegexOptions.Singleline);
    }

    public bool Matches(string path) => routePattern.IsMatch(path);
}
