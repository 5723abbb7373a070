/*
 * Runs the hotel basement, where the bagged body is put in the compactor and crushed. Progress
 * lives in three saved flags: bag inside, body crushed, lever down. DoCombination sets the first,
 * ClickSwitch starts the press through CompactBody, and PressDone checks for the win, raises the
 * lever and unlocks input. The press uses animation track 0 and the bag inside it track 1, so the
 * two change independently. Leaving with an uncrushed bag inside records a loss.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.OsmerikSaveScenes;

namespace Sombrel.Game;

/// <summary>
/// The hotel basement: a trash-bag dispenser, the compactor and its lever. The bagged assassin
/// goes in, the lever goes down, the press runs once; a bag left in and not crushed is a loss.
/// </summary>
public sealed class OsmerikSaveHotelSubsoilManager : OsmerikBaseManager
{
    public const string DeadBodyBagSpot = "DeadBodyBagSpot";
    public const string SwitchUp = "SwitchUp";
    public const string SwitchDown = "SwitchDown";
    public const string BagLostKey = "mission.lost.3";
    public const float LeverSeconds = 0.5f;

    public SkeletonComponent? trashCompactor;
    /// <summary>
    /// True while the lever pictures cross-fade. ClickSwitch ignores clicks until the fade-out
    /// callback clears it.
    /// </summary>
    public bool moving;

    protected override void StartScene()
    {
        trashCompactor ??= Skeleton(Osmerik.TrashCompactor);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        Track(trashCompactor, 0, "static-off");
        // No bag is shown either before one is put in or after the crushing. Here mix: 0 sets the
        // pose with no blend, so entering the scene does not show the bag coming or going.
        if (Compacted || !InCompactor)
        {
            Off(DeadBodyBagSpot, Osmerik.DeadBodyBag);
            Track(trashCompactor, 1, "bolsa-off", mix: 0);
        }
        else Track(trashCompactor, 1, "bolsa-on", mix: 0);
        Hide(Flag(PrefsKeysOsmerik.TrashCompactorSwitchDown) ? SwitchUp : SwitchDown);
        // A press cut short by a quit (crushed, the lever still down) ends now, as it would have:
        // the lever springs back and a complete disguise wins.
        if (Compacted && Flag(PrefsKeysOsmerik.TrashCompactorSwitchDown)) PressDone();
    }

    private static bool Compacted => Flag(PrefsKeysOsmerik.DeadBodyCompacted);

    private static bool InCompactor => Flag(PrefsKeysOsmerik.DeadBodyBagInCompactor);

    public void ClickSwitch()
    {
        // The guards run from the shortest-lived state to the saved ones. Compacted has to precede
        // InCompactor: crushing clears the latter, so a finished press would otherwise report that
        // there is no body.
        if (moving) return;
        if (Compacted)
        {
            Say("swith.dead.body.compacted");
            return;
        }
        if (!InCompactor)
        {
            Say("no.body.in.trash.compacted");
            return;
        }
        moving = true;
        Play(SoundFx.LeverDown);
        // Read once before anything moves, because both the branch and the saved value below
        // depend on the state before the click.
        var down = Flag(PrefsKeysOsmerik.TrashCompactorSwitchDown);
        if (down) MoveLever(SwitchDown, SwitchUp);
        else
        {
            MoveLever(SwitchUp, SwitchDown);
            CompactBody();
        }
        Set(PrefsKeysOsmerik.TrashCompactorSwitchDown, !down);
    }

    private void MoveLever(string from, string to)
    {
        Tools.FadeInSprite(to, PrefsKeys.SceneElements, LeverSeconds);
        // Only the outgoing picture carries the callback. It takes as long as the incoming one, so
        // moving is released when both are done.
        Tools.FadeOutSprite(from, false, LeverSeconds, () => moving = false);
    }

    /// <summary>One run of the press; when it is over the lever springs back up.</summary>
    private void CompactBody()
    {
        if (!InCompactor) return;
        Play(SoundFx.Hydraul);
        // Saved before the animation runs. If the game closes mid-press, the body still counts as
        // crushed, and RestoreSceneState finds the lever down and finishes the run.
        SetWithProgress(PrefsKeysOsmerik.DeadBodyCompacted);
        // The bag moves from one flag to the other, so Back no longer sees an uncrushed body and
        // does not record the loss.
        Set(PrefsKeysOsmerik.DeadBodyBagInCompactor, false);
        General.ActionsInactive = true;
        var run = trashCompactor?.AnimationState.SetAnimation(0, "on", false);
        // With no skeleton or no track entry there is no Complete event to wait for, so the end is
        // run directly; otherwise input would stay locked.
        if (run is null) PressDone();
        else run.Complete += _ => PressDone();
    }

    private void PressDone()
    {
        // The result is not used: the lever is reset and input unlocked whether or not the mission
        // is won.
        CheckSuccess();
        Set(PrefsKeysOsmerik.TrashCompactorSwitchDown, false);
        Tools.FadeInSprite(SwitchUp, PrefsKeys.SceneElements, LeverSeconds);
        Tools.FadeOutSprite(SwitchDown, true, LeverSeconds);
        General.ActionsInactive = false;
    }

    /// <summary>The crushing wins when the disguise is already complete.</summary>
    public bool CheckSuccess()
    {
        // An incomplete disguise is no loss. The crushing stays saved, and
        // OsmerikSavePersonManager checks for success again after each change to his looks.
        if (!Disguised)
        {
            Say("comment.after.body.compacted");
            return false;
        }
        return CheckSaveSuccess();
    }

    public void ClickBody() => Say("hit.body.in.trash.compactor");

    public void ClickTrashCompactor() =>
        Say(Compacted ? "body.already.compacted" : InCompactor ? "hit.body.in.trash.compactor" : "no.body.in.trash.compacted");

    public void ClickBagDispenser()
    {
        // One bag at a time. An empty bag or a filled one in hand, a bag in the press or a crushed
        // body each stop the dispenser, so a new bag comes only when none of the four holds.
        if (!HoldsAny(Osmerik.DeadBodyBag, Osmerik.TrashBag) && !InCompactor && !Compacted) HUD.Instance.AddItem(Osmerik.TrashBag);
        else Say("enough.trashbags");
    }

    public void Back()
    {
        // The reason and the Lost flag are both set before Finish, which ends the visit in place
        // of the usual return to the lobby.
        if (InCompactor && !Compacted)
        {
            Log.Info("Setting Lost to True");
            Tools.SetPrefString(PrefsKeys.LostKey, BagLostKey);
            Set(PrefsKeys.Lost);
            Finish();
        }
        else LoadScene(Scenes.OsmerikSaveHotelLobby, SoundFx.Footsteps);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        if (item == Osmerik.DeadBodyBag && target == Osmerik.TrashCompactor)
        {
            Play(SoundFx.MetalCrash1);
            // This flag arms the lever: ClickSwitch refuses to move it until a bag is recorded
            // here.
            SetWithProgress(PrefsKeysOsmerik.DeadBodyBagInCompactor);
            HUD.Instance.RemoveItem(Osmerik.DeadBodyBag);
            Track(trashCompactor, 1, "bolsa-on");
            // RestoreSceneState switched the bag's picture and spot off when the scene opened
            // empty, so both are turned on again for the bag just put in.
            Tools.SetObjectActive(Osmerik.DeadBodyBag, PrefsKeys.SceneElements);
            Tools.SetSpotlightActive(Osmerik.DeadBodyBag);
        }
        else if (item == Osmerik.TrashBag && target == Osmerik.TrashCompactor) Say("trashbag.empty");
        else Say(DoesNotWork);
    }
}
