/*
 * Runs the kill branch's lobby: the waiting man, the hose box and the couple's quarrel.
 * RestoreSceneState sets the room from saved flags and, if the smoke in the hotel room left
 * ExecuteCouplesFight set, starts CouplesFight. That scene runs as a chain: its dialog calls
 * LeaveCard, the woman's animation raises the event for CardDown, and its end leads to CoupleGone,
 * which frees the input. Shared currentTalker tells Update whose mouth to move, and opening guards
 * the box while its cover fades.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The hotel lobby of the kill branch: a man waiting in an armchair who can't stand the smell of
/// cigarettes, the lighter on the table, the locked hose box, and, after the smoke, the couple who
/// come down arguing and leave their room card at the express checkout.
/// </summary>
public sealed class OsmerikKillHotelLobbyManager : OsmerikBaseManager
{
    public const string ManLobbyKillSpot = "ManLobbyKillSpot";
    public const string ManLobbyKillShadow = "ManLobbyKillShadow";
    public const string ManLobbyKillDead = "ManLobbyKillDead";
    public const string ManStanding = "ManStanding";
    public const string WomanStanding = "WomanStanding";
    public const string CoverOpen = "CoverOpen";
    public const string CoverClosed = "CoverClosed";
    public const float CoverFade = 0.5f;

    public SkeletonComponent? man;
    public SkeletonComponent? manStanding;
    public SkeletonComponent? womanStanding;
    /// <summary>
    /// Null while no one speaks. CouplesFight and ClickMan set it, CoupleGone and
    /// ExitManConversation clear it.
    /// </summary>
    public SkeletonComponent? currentTalker;
    public bool opening;

    protected override void StartScene()
    {
        man ??= Skeleton(Osmerik.ManLobbyKill);
        manStanding ??= Skeleton(ManStanding);
        womanStanding ??= Skeleton(WomanStanding);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        InitPickableObject(Osmerik.Lighter);
        if (man is not null) RunGenericIdle(man, 2, 3);
        // Both covers are in the scene, so the one that doesn't match the saved state is hidden.
        Hide(Flag(PrefsKeysOsmerik.HoseBoxOpen) ? CoverClosed : CoverOpen);
        if (Flag(PrefsKeysOsmerik.HoseUsed) || Holds(Osmerik.Hose)) HideWithSpot(Osmerik.Hose);
        // On the visit with the quarrel the flag isn't set yet, so the card starts hidden here and
        // CardDown reveals it.
        if (!Flag(PrefsKeysOsmerik.RoomCardInCheckout)) Hide(Osmerik.RoomCard);
        if (Flag(PrefsKeysOsmerik.ManLobbyKillKilled)) man?.GameObject.SetActive(false);
        else Hide(ManLobbyKillDead);
        // This flag isn't cleared in the lobby, so the man stays away on later visits, when the
        // quarrel is no longer due.
        if (Flag(PrefsKeysOsmerik.ManLobbyLeft)) ManGone();
        if (Flag(PrefsKeysOsmerik.ExecuteCouplesFight))
        {
            ManGone();
            CouplesFight();
            // Returns before the couple are switched off below, as they are needed for the
            // quarrel.
            return;
        }
        manStanding?.GameObject.SetActive(false);
        womanStanding?.GameObject.SetActive(false);
    }

    private void ManGone()
    {
        Hide(ManLobbyKillShadow);
        man?.GameObject.SetActive(false);
        Off(ManLobbyKillSpot);
    }

    protected override void Update()
    {
        if (currentTalker is null) return;
        // Matches by object name, so of the three figures the current speaker alone is animated.
        foreach (var talker in new[] { man, manStanding, womanStanding })
            if (talker is not null && talker.GameObject.Name == currentTalker.GameObject.Name) FollowTalk(talker);
    }

    // ---- the couple ----

    private void CouplesFight()
    {
        General.ActionsInactive = true;
        manStanding?.AnimationState.SetAnimation(0, "idle", false);
        womanStanding?.AnimationState.SetAnimation(0, "idle", false);
        // Cleared at the start, so the quarrel plays for one visit.
        Set(PrefsKeysOsmerik.ExecuteCouplesFight, false);
        currentTalker = womanStanding;
        if (womanStanding is not null) womanStanding.AnimationState.Event += OnWomanEvent;
        Dialog("woman.lobby.leave.card");
        // Stored while the dialog is still open: if the scene is cut short, the next visit shows
        // the card at the checkout and it can still be taken.
        Set(PrefsKeysOsmerik.RoomCardInCheckout);
    }

    /// <summary>Dialog hook: she slaps the card down at the express checkout and storms off.</summary>
    public void LeaveCard()
    {
        if (womanStanding is null)
        {
            // Without her skeleton neither the "card" event nor the end of the animation would
            // come, so both steps are run directly; otherwise the input would stay blocked.
            CardDown();
            CoupleGone();
            return;
        }
        StopTalk(womanStanding);
        if (womanStanding.AnimationState.SetAnimation(0, "leave-card", false) is { } entry) entry.Complete += _ => CoupleGone();
    }

    private void OnWomanEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == "card") CardDown();
    }

    private void CardDown()
    {
        // A fade of 0 seconds makes the card appear in the same moment as her gesture.
        Tools.FadeInSprite(Osmerik.RoomCard, PrefsKeys.SceneElements, 0);
        manStanding?.AnimationState.SetAnimation(0, "leave-card", false);
    }

    private void CoupleGone()
    {
        General.ActionsInactive = false;
        currentTalker = null;
        // The couple are switched off in the first callback and the closing remark waits for the
        // second.
        HUD.Instance.ShowTimePassed("", () =>
        {
            manStanding?.GameObject.SetActive(false);
            womanStanding?.GameObject.SetActive(false);
        }, () => Say("comment.histeric.woman"), 0);
    }

    // ---- taps ----

    public void ClickMan()
    {
        if (KillBranch && !OsmerikIsDead) Say("take.care.of.osmerik.first");
        else if (Flag(PrefsKeysOsmerik.ManLobbyKillKilled)) Say("comment.man.lobby.kill.dead");
        else
        {
            currentTalker = man;
            TriggerCharacterConversation(Osmerik.ManLobbyKill, "hit.man.kill.lobby", "man.kill.lobby.options");
        }
    }

    public void ClickHoseBox()
    {
        // Ignores taps while a cover is still fading, so that an opening and a closing can't
        // overlap.
        if (opening) return;
        if (!Flag(PrefsKeysOsmerik.HoseBoxUnlocked))
        {
            Say("need.something.for.leverage");
            return;
        }
        opening = true;
        if (Flag(PrefsKeysOsmerik.HoseBoxOpen))
        {
            // An open box gives up its hose before it can be closed: the first tap takes the hose,
            // the next closes the box, the one after opens it again. Once the hose is held or
            // used, or the job has succeeded, a tap closes it at once.
            if (!Flag(PrefsKeysOsmerik.HoseUsed) && !Holds(Osmerik.Hose) && !Succeeded)
            {
                if (HUD.Instance.AddItem(Osmerik.Hose)) HideWithSpot(Osmerik.Hose);
                // Nothing fades on this path, so the guard is released here, also when AddItem
                // refused the hose.
                opening = false;
                return;
            }
            Play(SoundFx.DoorCabinetClose);
            Tools.FadeOutSprite(CoverOpen, false, CoverFade, () => opening = false);
            Tools.FadeInSprite(CoverClosed, PrefsKeys.SceneElements);
            // Closing adds the return step and opening removes it, so the two calls have to stay
            // paired with the flag.
            Tools.AddReturnProgressPref(PrefsKeysOsmerik.HoseBoxOpen);
            Set(PrefsKeysOsmerik.HoseBoxOpen, false);
            return;
        }
        Play(SoundFx.DoorCabinetOpen);
        // The guard is released when this fade ends, after CoverFade, which is half a second.
        Tools.FadeInSprite(CoverOpen, CoverFade, () => opening = false);
        Tools.FadeOutSprite(CoverClosed, false);
        Tools.RemoveReturnProgressPref(PrefsKeysOsmerik.HoseBoxOpen);
        Set(PrefsKeysOsmerik.HoseBoxOpen);
    }

    public void PickUpLighter() => PickUpItem(Osmerik.Lighter, true);

    public void ClickExpressCheckout()
    {
        if (!Flag(PrefsKeysOsmerik.RoomCardInCheckout))
        {
            Say("express.checkout.empty");
            return;
        }
        // A refused card stays at the checkout, since the flag is cleared only after the inventory
        // has taken it.
        if (!HUD.Instance.AddItem(Osmerik.RoomCard)) return;
        Set(PrefsKeysOsmerik.RoomCardInCheckout, false);
        Tools.FadeOutSprite(Osmerik.RoomCard);
    }

    public void Aisle()
    {
        // WitnessStops gets the flag of the man's death and decides whether the player may leave;
        // when it returns true, no scene loads. Street makes the same check.
        if (!WitnessStops(PrefsKeysOsmerik.ManLobbyKillKilled)) LoadScene(Scenes.OsmerikSaveHotelAisle);
    }

    public void Street()
    {
        if (!WitnessStops(PrefsKeysOsmerik.ManLobbyKillKilled)) LoadScene(Scenes.OsmerikHotelExterior);
    }

    // ---- dialog hooks ----

    public void ShowManOptions() => Options("man.kill.lobby.options");

    public void ExitManConversation()
    {
        currentTalker = null;
        StopTalk(man);
    }

    public void TalkedAboutCigaretteSmell()
    {
        // Counts as progress the first time only. The hotel room tests this flag before it lets
        // the smoke into the vents.
        if (!Flag(PrefsKeysOsmerik.TalkedAboutCigaretteSmell)) SetWithProgress(PrefsKeysOsmerik.TalkedAboutCigaretteSmell);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // The living man and his body are one target for weapons, so a blow at the body can get
        // its own remark.
        var atMan = target is Osmerik.ManLobbyKill or ManLobbyKillDead;
        // The lighter goes back when used on the table, or on anything once the job has succeeded.
        if (item == Osmerik.Lighter && (Succeeded || target == Osmerik.LobbyTable)) ReturnItem(Osmerik.Lighter, true);
        else if (target == Osmerik.HoseBox && item == Osmerik.WireFence) Say("use.wire.on.hose.box");
        else if (target == Osmerik.HoseBox && item == Osmerik.Oil) Say("use.oil.on.hose.box");
        else if (target == Osmerik.HoseBox && item == Osmerik.Hose)
        {
            if (Flag(PrefsKeysOsmerik.HoseBoxOpen)) ReturnItem(Osmerik.Hose, true);
            else Say("hose.box.closed");
        }
        else if (target == Osmerik.HoseBox && item is Osmerik.Rock or Osmerik.Maze) Say("use.rock.on.hose.box");
        else if (target == Osmerik.HoseBox && item is Osmerik.PointedBar or Osmerik.Pliers)
        {
            // Forcing the lock counts once. ClickHoseBox then acts as if the box had been tapped,
            // so the same tool opens a closed box and, on an open one, takes the hose or closes
            // it.
            if (!Flag(PrefsKeysOsmerik.HoseBoxUnlocked)) SetWithProgress(PrefsKeysOsmerik.HoseBoxUnlocked);
            ClickHoseBox();
        }
        else if (target == Osmerik.HoseBox && item is Osmerik.Nails or Osmerik.RoadSpikes) Say("use.nails.on.hose.box");
        else if (target == Osmerik.ManLobbyKill && item is Osmerik.Cigarette or Osmerik.CigaretteLight) Say("use.cigarette.on.lobby.man");
        else if (atMan && BluntWeapons.Contains(item))
        {
            // The order of the tests decides the remark: Osmerik must be dead first, then a
            // finished job or a man already dead stops the blow, and only what is left reaches
            // KillWitness.
            if (!OsmerikIsDead) Say("take.care.of.osmerik.first");
            else if (Succeeded) Say("no.need.to.kill");
            else if (Flag(PrefsKeysOsmerik.ManLobbyKillKilled)) Say("he.already.dead");
            else
            {
                Hide(ManLobbyKillShadow);
                Off(ManLobbyKillSpot);
                KillWitness(man, ManLobbyKillDead, "AchievementManLobbyKillDead", PrefsKeysOsmerik.ManLobbyKillKilled, "comment.man.lobby.kill.killing");
            }
        }
        else if (target == Osmerik.HoseBox && item is Osmerik.Bucket or Osmerik.BucketSand or Osmerik.BucketCement or Osmerik.BucketSandCement) Say("hose.box.no.hose");
        else Say(DoesNotWork);
    }
}
