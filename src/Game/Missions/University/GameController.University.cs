namespace Sombrel.Game;

// The University exit and its finish rule.
public sealed partial class GameController
{
    public void ProcessUniversityFinish() => FinishAs(Missions.University);

    /// <summary>A skeleton without nails falls apart in class.</summary>
    internal static FinishOutcome UniversityRule()
    {
        if (!Flag(PrefsKeys.Success) || Flag(PrefsKeysUniversity.NailsInSkeleton)) return new(Scenes.UniversityReception);
        var key = Flag(PrefsKeysUniversity.RealSkeletonPainted) ? LostKey(1) : LostKey(3);
        return new(Scenes.UniversityReception, Success: false, Lost: true, LostKey: key);
    }
}
