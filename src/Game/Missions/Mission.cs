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

    /// <summary>Allowed keys whose answer is the default line on purpose (the lint does not call
    /// them unhandled).</summary>
    public virtual IReadOnlyList<string> KeysAnsweredByDefault => [];

    /// <summary>The class of its item and scene-object names (a subclass of <see cref="Common"/>).</summary>
    public virtual Type? ItemNames => null;

    /// <summary>The extras keys of the tidying up ("returned_item_" and the item, ...).</summary>
    public virtual IReadOnlyList<string> PutBackKeys => [];

    // ---- what the mission adds to the shared game (nothing unless it says so) ----

    /// <summary>The chapter achievement of finishing the mission.</summary>
    public virtual Achievements? Chapter => null;

    /// <summary>The overlay's tutorial runs in this mission (until the player stops it), and the
    /// hint levels already counted are shown without payment.</summary>
    public virtual bool HasTutorial => false;

    /// <summary>The mission's voices come in a downloaded bundle.</summary>
    public virtual bool Bundled => false;

    /// <summary>A finished run cannot be played again (the briefing says so).</summary>
    public virtual bool CannotReplay => false;

    /// <summary>The ending the player reached, for a mission with more than one ("Tank"): the
    /// briefing's voice-over and success text keys end with it.</summary>
    public virtual string Ending => "";

    /// <summary>The overlay's white flash is the mission's storm, which ends at once when asked.</summary>
    public virtual bool StormFlash => false;

    /// <summary>A choice of the dialog is still to be made: the dialog stays open.</summary>
    public virtual bool DialogChoicePending => false;

    /// <summary>The overlay of a run has started (after the briefcase is filled).</summary>
    public virtual void OverlayStarted(HUD hud)
    {
    }

    /// <summary>The game controller of a run has started.</summary>
    public virtual void ControllerStarted(GameController controller)
    {
    }

    /// <summary>The game controller of a run is going.</summary>
    public virtual void ControllerEnding(GameController controller)
    {
    }

    /// <summary>A scene of the mission is going.</summary>
    public virtual void SceneEnding()
    {
    }

    /// <summary>A tap in use mode on a held item: true when the mission takes the tap (a composite
    /// item comes apart, or the player refuses).</summary>
    public virtual bool TryUnpack(GridItem item, string scene) => false;

    /// <summary>A tap in view mode on a held item: null when the mission has no window of its own
    /// for it; else whether the corner text clears.</summary>
    public virtual bool? View(GridItem item, HUD hud) => null;

    /// <summary>The mission's part of each language's string table: "cesspool_values.json".</summary>
    public string TextTable => Name.ToLowerInvariant() + "_values.json";

    /// <summary>The mission's dialog scripts: "cesspool_dialogs.json".</summary>
    public string DialogScript => Name.ToLowerInvariant() + LocalizationManager.DialogsSuffix;

    public override string ToString() => Name;
}

/// <summary>The weights of a complete run: the main progress and the extras (tidying up).</summary>
public readonly record struct ProgressTotals(float Main, float Extras);
