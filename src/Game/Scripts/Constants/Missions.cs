/*
 * Gives each mission one string identifier, so that code naming a mission shares the same
 * spelling.
 */
namespace Sombrel.Game;

/// <summary>The mission identifiers. The campaign order is the mission list's, not this class's.</summary>
public static class Missions
{
    /// <summary>
    /// Same text as CessPool below, so the two compare equal and cannot both be case labels in one
    /// switch.
    /// </summary>
    public const string FirstMission = "CessPool";
    public const string Dam = "Dam";
    public const string Vineyard = "Vineyard";
    public const string Port = "Port";
    public const string Plane = "Plane";
    public const string Ski = "Ski";
    public const string University = "University";
    public const string Zoo = "Zoo";
    public const string CessPool = "CessPool";
    public const string Volcano = "Volcano";
    public const string Subway = "Subway";
    public const string Crematorium = "Crematorium";
    public const string Golf = "Golf";
    public const string GolfNight = "GolfNight";
    public const string Osmerik = "Osmerik";
}
