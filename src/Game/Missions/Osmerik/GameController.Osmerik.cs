namespace Sombrel.Game;

// The Osmerik exit and its finish rule.
public sealed partial class GameController
{
    public void ProcessOsmerikFinish() => FinishAs(Missions.Osmerik);

    /// <summary>Kill branch: a body in the statue of a drained pond whose hole was left open.
    /// Save branch: the five changes to the title character all made, or the last one missing
    /// names the loss. A loss always clears "Success", so an earlier mark cannot win.</summary>
    internal static FinishOutcome OsmerikRule()
    {
        var scene = Scenes.OsmerikHotelExterior;
        var cheese = Flag(PrefsKeysOsmerik.OsmerikGaveCheese);
        var eyes = Flag(PrefsKeysOsmerik.OsmerikEyesChanged);
        var hair = Flag(PrefsKeysOsmerik.OsmerikHairChanged);
        var beard = Flag(PrefsKeysOsmerik.OsmerikBeardChanged);
        var compacted = Flag(PrefsKeysOsmerik.DeadBodyCompacted);
        var lostKey = SavedLostKey();

        if (Flag(PrefsKeysOsmerik.KillMission))
        {
            var bodyInStatue = Flag(PrefsKeysOsmerik.OsmerikInStatue) || Flag(PrefsKeysOsmerik.AssessinInStatue);
            return Flag(PrefsKeysOsmerik.WaterPondOff) && bodyInStatue && !Flag(PrefsKeysOsmerik.HoleCemented)
                ? new(scene, Success: false, Lost: true, LostKey: LostKey(11))
                : new(scene);
        }

        if (cheese && eyes && hair && beard && compacted) return new(scene, Success: true);
        if (lostKey == LostKey(1) || lostKey == LostKey(2) || lostKey == LostKey(3) || lostKey == LostKey(10)) return new(scene);

        // Written once per missing step in this order; the last missing one stays.
        var key = lostKey;
        if (!cheese) key = LostKey(7);
        if (!eyes) key = LostKey(6);
        if (!hair) key = LostKey(5);
        if (!beard) key = LostKey(8);
        if (!compacted) key = LostKey(9);
        return new(scene, Success: false, Lost: true, LostKey: key);
    }
}
