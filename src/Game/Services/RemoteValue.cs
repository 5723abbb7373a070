using System.Globalization;

namespace Sombrel.Game.Services;

/// <summary>
/// A remote-configuration value as text, with typed reads in the service's manner: a whole number
/// is read as 64 bits, a text that is no number reads as 0, a boolean is "true" or "1". A key with
/// neither a fetched value nor a default reads as the empty value ("", 0, false).
/// </summary>
public sealed record RemoteValue(string? Text)
{
    public string AsString() => Text ?? "";

    public long AsLong()
    {
        var t = AsString().Trim();
        if (long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) return l;
        return double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
            ? (long)Math.Clamp(Math.Truncate(d), long.MinValue, long.MaxValue)
            : 0;
    }

    public double AsDouble() =>
        double.TryParse(AsString().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;

    public bool AsBool()
    {
        var t = AsString().Trim();
        return t == "1" || t.Equals("true", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The text form of a default value (booleans as "true"/"false", numbers culture-free).</summary>
    public static RemoteValue Of(object? value) => new(value switch
    {
        null => null,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    });
}
