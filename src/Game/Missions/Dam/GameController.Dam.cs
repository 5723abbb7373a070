namespace Sombrel.Game;

// The Dam exit and its finish rule.
public sealed partial class GameController
{
    public void ProcessDamFinish() => FinishAs(Missions.Dam);

    /// <summary>The body in the hole and the dam stopped: the flooded valley shows the grave.</summary>
    internal static FinishOutcome DamRule() =>
        Flag(PrefsKeysDam.HoleCovered) && Flag(PrefsKeysDam.DamStopped)
            ? new(Scenes.DamRoad, Success: false, LostKey: LostKey(1))
            : new(Scenes.DamRoad);
}
