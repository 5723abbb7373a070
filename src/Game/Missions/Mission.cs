namespace Sombrel.Game;

/// <summary>
/// One mission of the campaign: everything the shared game (the overlay, the game controller,
/// the restart, the recipes, the hints, the briefing's report and progress bars) asks of it. Each
/// mission is one class in its own folder under Missions/, listed once in <see cref="MissionCatalog"/>;
/// its content lives in content/Missions/&lt;Name&gt;/ and its tests in the test project's
/// Missions/&lt;Name&gt;/.
/// </summary>
/// <remarks>Every member is read on the running game's thread and may read the save (the last
/// mission's lists depend on the branch the player chose).</remarks>
public abstract class Mission
{
    /// <summary>The identifier: the saved current mission, the prefix of its maps, its file names.</summary>
    public abstract string Name { get; }

    /// <summary>The scene a new run starts in.</summary>
    public abstract string StartScene { get; }

    /// <summary>The scenes a run may open with: the start scene and, for a mission with branches,
    /// the first scene of each branch.</summary>
    public virtual IReadOnlyList<string> FirstScenes => [StartScene];

    /// <summary>Every scene of the mission. A mission is built when this build holds its start scene.</summary>
    public abstract IReadOnlyList<string> BuildScenes { get; }

    /// <summary>The retry after being caught: undoes the step that got the player caught and names
    /// the checkpoint scene to go on from.</summary>
    public abstract string Restart();

    /// <summary>The finish rule on the current flags: the police scene and what the exit writes.
    /// Reads only (the pause menu's exits ask it too).</summary>
    public abstract GameController.FinishOutcome FinishRule();

    /// <summary>What the exit changes before the rule is asked (nothing unless the mission says so).</summary>
    public virtual void BeforeFinish()
    {
    }

    /// <summary>The item-with-item recipes on a combination key ("Jar_Sugar"): true when the pair
    /// meant something, false when the player should hear "does.not.work".</summary>
    public virtual bool Combine(string combination) => false;

    /// <summary>The branch the player chose, for a mission with two: its "KillMission" flag.</summary>
    public bool KillBranch => Tools.GetPrefBool(Name, Tools.KillMission, false);

    /// <summary>The hint walkthrough of the chosen branch.</summary>
    public IReadOnlyList<string> Walkthrough => WalkthroughOf(KillBranch);

    /// <summary>The hint walkthrough: the main progress keys of a complete solution, in order.</summary>
    public abstract IReadOnlyList<string> WalkthroughOf(bool killBranch);

    /// <summary>The loose-ends rows of the chosen branch.</summary>
    public IReadOnlyList<ReportRows.Row> LooseEnds => LooseEndsOf(KillBranch);

    /// <summary>The rows of the loose-ends report, in report order.</summary>
    public virtual IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => [];

    /// <summary>The progress totals of the chosen branch.</summary>
    public ProgressTotals Totals => TotalsOf(KillBranch);

    /// <summary>The weights of a complete run, main and extras.</summary>
    public abstract ProgressTotals TotalsOf(bool killBranch);

    /// <summary>The item-on-object keys the mission accepts ("Item_Object", either order).</summary>
    public abstract IReadOnlyList<string> CombinationKeys { get; }

    /// <summary>The extras keys of the tidying up ("returned_item_" and the item, ...).</summary>
    public virtual IReadOnlyList<string> PutBackKeys => [];

    /// <summary>The mission's part of each language's string table: "cesspool_values.json".</summary>
    public string TextTable => Name.ToLowerInvariant() + "_values.json";

    /// <summary>The mission's dialog scripts: "cesspool_dialogs.json".</summary>
    public string DialogScript => Name.ToLowerInvariant() + LocalizationManager.DialogsSuffix;

    public override string ToString() => Name;
}

/// <summary>The weights of a complete run: the main progress and the extras (tidying up).</summary>
public readonly record struct ProgressTotals(float Main, float Extras);
