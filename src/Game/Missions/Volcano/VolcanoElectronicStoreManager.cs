/*
 * Runs the deal with the attendant: he collects three parts, builds the inhibitor and hands it
 * over, or is killed. Flags hold the progress of the talk; ClickAttendant and RemovedRows read
 * them to choose the next dialogue, and DoCombination checks them before a part is accepted. Each
 * accepted part goes through Take, and the last one starts a timed chain: CheckBuild,
 * CompleteConstruction, BuilDialog, then GetInhibitor. Input is locked while he types or builds,
 * and the method at the end of each wait has to unlock it.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The electronic store. Its attendant, a hacker with a record he would rather not have, builds an
/// inhibitor that keeps a car remote from locking anything, once his record is gone and he has a
/// battery, an antenna and a magnetron.
/// </summary>
public sealed class VolcanoElectronicStoreManager : VolcanoBaseManager
{
    /// <summary>
    /// Prefix of the dialogue rows: RemovedRows adds a dot and the row number to it.
    /// </summary>
    public const string Options = "attendant.options";
    public const string AttendantDead = "AttendantDead";
    public const float TypingSeconds = 5f;
    public const float BuildSeconds = 4f;
    public const float AfterBuildSeconds = 0.5f;

    public SkeletonComponent? attendant;
    /// <summary>
    /// The attendant seen at work, faded in by CheckBuild and out again by CompleteConstruction.
    /// </summary>
    public SkeletonComponent? attendantBack;
    public GameObject? tableOver;
    public GameObject? calculator;
    /// <summary>
    /// True while he checks his record at the computer; Update passes the opposite on to the
    /// character's Tick.
    /// </summary>
    public bool typing;
    internal VolcanoCharacter? hacker;

    protected override void StartScene()
    {
        // Has to exist before RestoreSceneState, which registers it; with a null hacker that call
        // would be skipped.
        hacker = new VolcanoCharacter(attendant, 2);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (attendantBack is not null) Tools.FadeOutSpine(attendantBack, 0);
        hacker?.Register();
        // One of the two figures remains: the dead one if he was killed, otherwise the living one.
        if (Flag(K.AttendantKilled))
        {
            attendant?.GameObject.SetActive(false);
            Off("AttendantSpot");
        }
        else HideWithSpot(AttendantDead);
    }

    protected override void Update() => hacker?.Tick(true, !typing);

    private static bool Killed => Flag(K.AttendantKilled);

    /// <summary>
    /// Falls back to the constant when no skeleton is set, so the talked flag and the witness still
    /// get a name.
    /// </summary>
    private string AttendantName => attendant?.GameObject.Name ?? Volcano.Attendant;

    /// <summary>
    /// The order is the priority: death, then an inhibitor still to be handed over, then the news
    /// that his record is clean, and only then small talk.
    /// </summary>
    public void ClickAttendant()
    {
        if (Killed) Shout("comment.attendant.dead");
        else if (InhibitorOwed) ShowDialog("attendant.build.inhibitor");
        else if (Flag(K.HackerRecordCleaned) && !Flag(K.RecordCleanTalkDone))
        {
            // Set before the dialogue opens, so this talk comes once and later taps move on.
            SetWithProgress(K.RecordCleanTalkDone);
            ShowDialog("attendant.record.cleaned");
        }
        else
        {
            // The key is built from the character's name. The first tap greets and sets it, later
            // taps go to the options.
            var flag = PrefsKeys.CharacterTalked + AttendantName;
            if (Flag(flag)) ShowAttendantOptions();
            else
            {
                Set(flag);
                ShowDialog("hit.attendant");
            }
        }
    }

    /// <summary>Exactly one of the rows 3 to 6 shows: 4 asks what he wants, 6 reminds of the
    /// record, 5 reports it erased, 3 is small talk.</summary>
    public void ShowAttendantOptions() => VolcanoState.ShowOptions(Options, RemovedRows());

    /// <summary>
    /// Returns the rows to take away, not the one to keep. With CheckedVan and TalkedOnceHacker set
    /// but the record not cleaned, rows 3, 4 and 5 go and attendant.options.6 stays.
    /// </summary>
    internal static string[] RemovedRows()
    {
        string Row(int n) => Options + "." + n;
        // Small talk is left when there is no business to discuss: the mission has succeeded, the
        // inhibitor has done its work, or the van has not been checked yet.
        if (Succeeded || Flag(K.InhibitorActionDone) || !Flag(K.CheckedVan)) return [Row(4), Row(5), Row(6)];
        if (!Flag(K.TalkedOnceHacker)) return [Row(3), Row(5), Row(6)];
        if (!Flag(K.HackerRecordCleaned)) return [Row(3), Row(4), Row(5)];
        return [Row(3), Row(4), Row(6)];
    }

    public void TalkedHacker()
    {
        // From now on RemovedRows leaves row 6 instead of row 4, or row 5 once the record is
        // clean.
        SetWithProgress(K.TalkedOnceHacker);
        hacker?.StopTalking();
    }

    public void InhbitorItemsKnown()
    {
        // Until this is set he refuses parts, and the microwave gets its "unknown" line.
        Set(K.InhbitorItemsKnown);
        hacker?.StopTalking();
    }

    public void ExitAttendantConversation() => hacker?.StopTalking();

    public void CheckRecordClean()
    {
        // Starts the typing; ReturnToDialog undoes each change after five seconds, so a new one
        // here needs its counterpart there.
        typing = true;
        General.ActionsInactive = true;
        Play(SoundFx.Keyboard);
        // The calculator stays one unit below the table in Z in both poses: -6 to -5 now, -3 to -2
        // afterwards.
        SetDepth(tableOver, -5);
        SetDepth(calculator, -6);
        attendant?.AnimationState.SetAnimation(0, "computer", true);
        Invoke(nameof(ReturnToDialog), TypingSeconds);
    }

    public void ReturnToDialog()
    {
        typing = false;
        General.ActionsInactive = false;
        SetDepth(tableOver, -2);
        SetDepth(calculator, -3);
        attendant?.AnimationState.SetAnimation(0, "idle-1", true);
        ShowDialog("attendant.record.cleaned.success");
    }

    private static void SetDepth(GameObject? obj, float z)
    {
        if (obj is null) return;
        // The copy changes in Z alone and has to be assigned back, or the object would not move.
        var p = obj.Transform.Position;
        obj.Transform.Position = p with { Z = z };
    }

    public void GiveBattery() => Take(Volcano.Battery, K.BatteryUsed, K.GaveBattery);

    public void GiveAntenna() => Take(Volcano.Antenna, K.AntennaUsed, K.GaveAntenna);

    public void GiveMagnetron() => Take(Volcano.Magnetron, K.MagnetronUsed, K.GaveMagetron);

    /// <summary>
    /// Each part sets two flags: "used" says it is gone from the world, as the junkyard checks for
    /// the battery, and "gave" counts towards the inhibitor. CheckBuild runs last so that it sees
    /// the part just given.
    /// </summary>
    private void Take(string item, string used, string gave)
    {
        Set(used);
        Remove(item);
        SetWithProgress(gave);
        hacker?.StopTalking();
        CheckBuild();
    }

    private void CheckBuild()
    {
        // The parts may come in any order; with two of the three given, this returns and nothing
        // starts.
        if (!Flag(K.GaveBattery) || !Flag(K.GaveAntenna) || !Flag(K.GaveMagetron)) return;
        // Stays locked through both waits, 4 + 0.5 seconds, until BuilDialog releases it.
        General.ActionsInactive = true;
        if (attendant is not null) Tools.FadeOutSpine(attendant);
        if (attendantBack is not null)
        {
            Tools.FadeInSpine(attendantBack, 0.5f, attendantBack.GameObject, null);
            attendantBack.AnimationState.SetAnimation(0, "animation", true);
        }
        Play(SoundFx.Assemble);
        Invoke(nameof(CompleteConstruction), BuildSeconds);
    }

    public void CompleteConstruction()
    {
        // The two figures change back first; the short wait lets that finish before he speaks.
        if (attendant is not null) Tools.FadeInSpine(attendant);
        if (attendantBack is not null) Tools.FadeOutSpine(attendantBack);
        Invoke(nameof(BuilDialog), AfterBuildSeconds);
    }

    public void BuilDialog()
    {
        General.ActionsInactive = false;
        ShowDialog("attendant.build.inhibitor");
    }

    /// <summary>Built, but refused by a full briefcase: he keeps it on the counter and offers it
    /// again at the next tap.</summary>
    private static bool InhibitorOwed =>
        Flag(K.GaveBattery) && Flag(K.GaveAntenna) && Flag(K.GaveMagetron)
        && !Flag(K.InhibitorActionDone) && !Holds(Volcano.Inhibitor);

    /// <summary>The end of his building talk: the inhibitor changes hands. It is no step of the
    /// road of its own (placing it is), so taking it records none: the road stays at 100 %.</summary>
    public void GetInhibitor()
    {
        // The outcome is not checked here. If the inhibitor did not reach the briefcase,
        // InhibitorOwed stays true and the next tap opens this talk again.
        HUD.Instance.AddItem(Volcano.Inhibitor, true, true, true, false);
        hacker?.StopTalking();
        General.ActionsInactive = false;
    }

    /// <summary>Whether he takes a part now.</summary>
    private bool GiveItemToAddentant()
    {
        // He takes a part only if he is alive, has said what he needs and has a clean record,
        // tested in that order. The part itself leaves the briefcase later, in Take.
        if (Killed)
        {
            Finish();
            return false;
        }
        if (!Flag(K.InhbitorItemsKnown))
        {
            Shout("why.would.i.do.that");
            return false;
        }
        if (!Flag(K.HackerRecordCleaned))
        {
            ShowDialog("attendant.reject.item");
            return false;
        }
        return true;
    }

    public void Back()
    {
        // With the attendant dead, leaving the store ends the mission instead of leading back to
        // the route.
        if (Killed) Finish();
        else LoadScene(Scenes.VolcanoRouteCamping, SoundFx.Footsteps);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var onHim = item2.Name == Volcano.Attendant;
        var onBody = item2.Name == AttendantDead;

        // The "or" belongs to the pattern, so onHim applies to all three items.
        if (onHim && item is Volcano.Magnetron or Volcano.Antenna or Volcano.Battery)
        {
            // The dialogue key ends in the item's name in lower case, so renaming one of these
            // items means renaming its dialogue too.
            if (Succeeded) Shout("no.need");
            else if (GiveItemToAddentant()) ShowDialog("attendant.give." + item.ToLowerInvariant());
        }
        else if (onHim && item == Volcano.Microwave)
        {
            // The microwave is not taken from the player; he only comments, depending on whether
            // the needed parts are known.
            if (Succeeded) Shout("no.need");
            else if (Killed) Finish();
            else ShowDialog(Flag(K.InhbitorItemsKnown) ? "attendant.give.microwave" : "attendant.give.microwave.unknown");
        }
        else if (onHim && item == Volcano.Inhibitor) ShowDialog("attendant.give.inhibitor");
        else if (onBody && item is Volcano.Microwave or Volcano.Battery or Volcano.Magnetron or Volcano.Antenna) Shout("attendant.dead");
        else if ((onHim || onBody) && item is Volcano.Wrench or Volcano.GasBottle or Volcano.Screwdriver)
        {
            // After success no one is killed and a dead man is not killed twice. Otherwise the
            // Witness gathers the names, spots, flag and lines that Kill needs for him.
            if (Succeeded) Shout("no.need");
            else if (Killed) Shout("already.dead");
            else Kill(new Witness(attendant, AttendantName, AttendantDead, "AttendantSpot", "AttendantDeadSpot",
                "AchievementAttendantDead", SoundFx.ManHurt, K.AttendantKilled, "mission.lost.9", "comment.attendant.killing"));
        }
        else Shout(DoesNotWork);
    }
}
