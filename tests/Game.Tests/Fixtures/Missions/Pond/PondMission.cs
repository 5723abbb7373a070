namespace Sombrel.Game.Tests.Fixtures;

/// <summary>
/// The smallest whole mission, added by its folders and one catalog entry: a yard with a pond, a
/// rake and a net. The net goes on the rake (a recipe), the rake with the net clears the pond (the
/// one allowed item-on-object key), and that is the job.
/// </summary>
public class PondMission : Mission
{
    public const string Yard = "PondYard";
    public const string Rake = "PondRake";
    public const string Net = "PondNet";
    public const string RakeNet = "PondRakeNet";
    public const string Water = "PondWater";
    public const string Cleared = "PondCleared";

    public override string Name => "Pond";

    public override string StartScene => Yard;

    public override IReadOnlyList<string> BuildScenes => [Yard];

    public override string Restart()
    {
        Tools.SetPrefBool(PrefsKeys.Lost, false);
        Tools.SetPrefString(PrefsKeys.LostKey, "");
        return Yard;
    }

    public override GameController.FinishOutcome FinishRule() => new(Yard);

    public override bool Combine(string combination)
    {
        if (!Combinations.Equals(combination, Net, Rake)) return false;
        var hud = HUD.Instance;
        hud.RemoveItem(Net);
        hud.RemoveItem(Rake);
        hud.AddItem(RakeNet, false, false, false);
        return true;
    }

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => [Cleared];

    public override ProgressTotals TotalsOf(bool killBranch) => new(4, 0);

    public override IReadOnlyList<string> CombinationKeys => [RakeNet + "_" + Water];
}
