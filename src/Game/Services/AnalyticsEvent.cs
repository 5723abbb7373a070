namespace Sombrel.Game.Services;

/// <summary>One analytics event with its one parameter (name and value may be none).</summary>
public sealed record AnalyticsEvent(string Name, string? ParameterName, string? ParameterValue)
{
    public override string ToString() =>
        ParameterName is null && ParameterValue is null ? Name : $"{Name} ({ParameterName ?? "NULL"} = {ParameterValue ?? "NULL"})";
}
