/*
 * Drives the hotel room from the choice over Osmerik's fate through the steps of either branch.
 * StartScene fetches the skeletons and calls RestoreSceneState, which rebuilds the room from the
 * saved flags: until SelectedOsmerikOption is set it asks for the choice, and afterwards it
 * restores the kill or the save state. KillOsmerik and SaveOsmerik record the choice; from then on
 * taps and DoCombination move the job forward. The saved flags carry the state between scenes,
 * while osmerikKnockedOut and osmerikDead mirror part of it in memory for Update and the animation
 * callbacks.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The hotel room where the job starts: Osmerik with his hands up beside the assassin he just
/// dealt with. Here the player chooses to kill him or to save him; the kill branch knocks him out
/// against the clock, kills him and carries both bodies off, and sends the smoke into the vents;
/// the save branch gives him his passport and hands the disguise over to the close-up.
/// </summary>
public sealed class OsmerikHotelRoomManager : OsmerikBaseManager
{
    public const string OsmerikPersonShadow = "OsmerikPersonShadow";
    public const string OsmerikPersonDeadShadow = "OsmerikPersonDeadShadow";
    public const string OsmerikPersonDead = "OsmerikPersonDead";
    public const string OsmerikPersonDeadBlood = "OsmerikPersonDeadBlood";
    public const string OsmerikPersonDeadSpot = "OsmerikPersonDeadSpot";
    public const string OsmerikPersonSpot = "OsmerikPersonSpot";
    public const string OsmerikPersonHeadSpot = "OsmerikPersonHeadSpot";
    public const string AssassinSpot = "AssassinSpot";
    public const string OilSpot = "OilSpot";
    public const string Smoke = "Smoke";
    public const string OptionRow = "Content/Option3";

    /// <summary>The collectible of this room: number 5 of its series, on the briefcase.</summary>
    public const int Collectible = 5;
    public static readonly string CollectibleObject = CollectibleKelderin.Briefcase + "Item";

    /// <summary>The remark on each hit of the dead man, by the hits before it (0 to 10).</summary>
    public static readonly string[] HitAgain =
    [
        "comment.osmerik.hit.again0",
        "comment.osmerik.hit.again1",
        "comment.osmerik.hit.again2",
        "comment.osmerik.hit.again3",
        "comment.osmerik.hit.again4",
        "comment.osmerik.hit.again5",
        "comment.osmerik.hit.again6",
        "comment.osmerik.hit.again7",
        "comment.osmerik.hit.again8",
        "comment.osmerik.hit.again9",
        "comment.osmerik.hit.again10",
    ];

    /// <summary>Hits on the dead man after which only a shrug is left.</summary>
    public const int EnoughHits = 11;

    /// <summary>How far the shadow rises (scene pixels) once the cheese has made him shorter.</summary>
    public const float ShortShadowRise = 22f;

    public const float ShadowFade = 0.5f;

    public SkeletonComponent? osmerik;
    public SkeletonComponent? smoke;
    /// <summary>
    /// Set as soon as he is struck down, and again when a kill-branch room is restored; it stops
    /// Idle from restarting and Update from following his talk.
    /// </summary>
    public bool osmerikKnockedOut;
    public bool osmerikDead;
    /// <summary>
    /// True from a successful pickup of Osmerik until his shadow has faded, so a second tap in that
    /// time does nothing.
    /// </summary>
    public bool picking;
    public bool picked;

    protected override void StartScene()
    {
        osmerik ??= Skeleton(Osmerik.OsmerikPerson);
        smoke ??= Skeleton(Smoke);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The collectible shows once the job's success has been processed and while the player
        // doesn't own it yet.
        if (!(Flag(PrefsKeys.SuccessProcessed) && !QuenmoreUser.HasItemKelderin(Collectible))) Hide(CollectibleObject);
        Idle();
        smoke?.AnimationState.SetAnimation(0, "static-out", false);
        if (smoke is not null) smoke.Color = smoke.Color with { A = 0 };
        Looks();

        // Read before the flag is set below, so the first visit gets the opening dialog and a
        // later visit without a choice goes straight to the options.
        var asked = Flag(PrefsKeysOsmerik.AskedOsmerikStatus);
        if (!asked || !Flag(PrefsKeysOsmerik.SelectedOsmerikOption))
        {
            Hide(OsmerikPersonDeadShadow, OsmerikPersonDead, OsmerikPersonDeadBlood);
            Off(OsmerikPersonDeadSpot);
            Set(PrefsKeysOsmerik.AskedOsmerikStatus);
            Invoke(nameof(HandsUp), 1);
            if (asked) HUD.Instance.ChangeOsmerikOptions(true);
            else Dialog("hit.osmerik.mission");
            // The row stays hidden while the choice is open; KillOsmerik and SaveOsmerik switch it
            // on again.
            OptionRowActive(false);
            // The code below depends on the branch, which hasn't been chosen yet at this point.
            return;
        }

        // The body is drawn by his own figure; the blood on the carpet stays once he is dead.
        Hide(OsmerikPersonDead);
        if (!(KillBranch && OsmerikIsDead)) Hide(OsmerikPersonDeadBlood);
        if (KillBranch)
        {
            // Also keeps the idle started above from renewing itself; the pose set on track 0
            // below takes its place.
            osmerikKnockedOut = true;
            Hide(OsmerikPersonShadow);
            if (Flag(PrefsKeysOsmerik.OsmerikPickedUp))
            {
                Hide(OsmerikPersonDeadShadow);
                Off(OsmerikPersonDeadSpot);
                if (osmerik is not null)
                {
                    // The figure is made transparent as well as inactive, so that LayBack can
                    // switch it on and fade it in from nothing.
                    osmerik.Color = osmerik.Color with { A = 0 };
                    osmerik.GameObject.SetActive(false);
                }
            }
            osmerikDead = OsmerikIsDead;
            osmerik?.AnimationState.SetAnimation(0, osmerikDead ? "dead" : "pass-out-idle", false);
            Off(OsmerikPersonSpot);
            if (Holds(Osmerik.Oil)) HideWithSpot(Osmerik.Oil);
            Off(OsmerikPersonHeadSpot, Osmerik.OsmerikPersonHead);
        }
        else
        {
            NoOil();
            Off(OsmerikPersonDeadSpot);
            Hide(OsmerikPersonDeadShadow);
        }

        if (Flag(PrefsKeysOsmerik.AssassinPickedUp) || Flag(PrefsKeysOsmerik.DeadBodyCompacted)) HideWithSpot(Osmerik.Assassin);

        // The close-up's cheese: the hand-off is cleared only when it is applied, so a quit in
        // this wait applies it on the next start instead of leaving it in the briefcase.
        if (Flag(PrefsKeysOsmerik.DoOsmerikCheese))
        {
            // Input stays blocked until DoCheese runs half a second later and lifts the block.
            General.ActionsInactive = true;
            Invoke(nameof(DoCheese), 0.5f);
        }
    }

    /// <summary>The disguise already made shows at once.</summary>
    private void Looks()
    {
        if (osmerik is not { } o) return;
        var state = o.AnimationState;
        // The parts of the disguise sit on tracks 3 to 6, apart from the body poses on track 0, so
        // a new pose there leaves the disguise in place.
        if (Flag(PrefsKeysOsmerik.OsmerikEyesChanged)) Still(state.SetAnimation(3, "eyes", false));
        if (Flag(PrefsKeysOsmerik.OsmerikHairChanged)) Still(state.SetAnimation(4, "hair", false));
        if (!Flag(PrefsKeysOsmerik.OsmerikBeardChanged)) Still(state.SetAnimation(5, "beard", false));
        if (Flag(PrefsKeysOsmerik.OsmerikGaveCheese))
        {
            Still(state.SetAnimation(6, "size", false));
            ShadowRise(0);
        }
    }


    /// <summary>The shadow of the shorter man, from where the scene data puts it.</summary>
    private static void ShadowRise(float seconds)
    {
        if (GameObject.Find(OsmerikPersonShadow) is not { } shadow) return;
        var pos = shadow.Transform.LocalPosition;
        // The rise is added to the current position, so a shadow at Y 100 ends at 122. Looks calls
        // this for cheese given earlier and DoCheese for cheese given now. On the close-up's
        // hand-off DoCheese sets OsmerikGaveCheese after Looks has read it, so the shadow isn't
        // raised by both.
        var to = pos with { Y = pos.Y + ShortShadowRise };
        // Zero seconds places the shadow at once, for a restored room; a positive time lets the
        // player see it move.
        if (seconds <= 0) shadow.Transform.LocalPosition = to;
        else Tween.MoveLocal(shadow.Transform, to, seconds);
    }

    /// <summary>"idle-1" again each time it ends.</summary>
    private void Idle()
    {
        if (osmerik?.AnimationState.SetAnimation(0, "idle-1", false) is { } entry)
            entry.Complete += _ =>
            {
                // A pose set in the meantime, such as "hands-up" or "pass-out", has replaced
                // "idle-1" on track 0, so the loop ends here instead of overwriting it.
                if (!osmerikKnockedOut && osmerik?.AnimationState.CurrentName(0) == "idle-1") Idle();
            };
    }

    private static void OptionRowActive(bool on)
    {
        // Does nothing when the HUD's dialog controller, its options panel or the row is missing.
        if (HUD.Instance.dialogController is DialogController { panelOptions: { } panel } && panel.Transform.Find(OptionRow) is { } row)
            row.GameObject.SetActive(on);
    }

    private static void NoOil()
    {
        // Reached in the save branch, both at the choice and when the room is restored, so the oil
        // loses its spotlight and its tap there.
        Off(OilSpot);
        Tappable(Osmerik.Oil, false);
    }

    protected override void Update()
    {
        if (osmerikDead || osmerikKnockedOut) return;
        FollowTalk(osmerik);
    }

    // ---- the choice ----

    public void KillOsmerik()
    {
        // The full time is written before the timer starts, so a value left from an earlier run is
        // gone by then.
        Tools.SetPrefInt(GameController.OsmerikCurrentTime, General.OsmerikKnockedOutTime);
        GameController.Instance.StartOsmerikTimer();
        Set(PrefsKeysOsmerik.SelectedOsmerikOption);
        OptionRowActive(true);
        Set(PrefsKeysOsmerik.KillMission);
        osmerik?.AnimationState.ClearTrack(0);
        osmerik?.AnimationState.ClearTrack(1);
        Set(PrefsKeysOsmerik.OsmerikKnockedOut);
        // Set before KnockOut, so an idle that ends now isn't started again over the fall.
        osmerikKnockedOut = true;
        KnockOut();
    }

    private void KnockOut()
    {
        Off(OsmerikPersonHeadSpot, Osmerik.OsmerikPersonHead, OsmerikPersonSpot);
        Tools.FadeOutSprite(OsmerikPersonShadow, ShadowFade);
        Tools.SetObjectActive(OsmerikPersonDeadSpot, PrefsKeys.Spotlights);
        Play(SoundFx.Hit1);
        Play(SoundFx.ManHurt);
        if (osmerik?.AnimationState.SetAnimation(0, "pass-out", false) is { } entry)
            entry.Complete += _ =>
            {
                Tools.FadeInSprite(OsmerikPersonDeadShadow, PrefsKeys.SceneElements, 0.1f);
                // A hit that lands before the fall is over has already set the kill animation; the
                // check keeps the unconscious loop from replacing it.
                if (!osmerikDead) osmerik?.AnimationState.SetAnimation(0, "pass-out-idle", true);
                Say("comment.osmerik.knocked.out");
            };
    }

    public void SaveOsmerik()
    {
        if (osmerik?.AnimationState.SetAnimation(0, "hands-down", false) is { } entry) entry.Complete += _ => Idle();
        Set(PrefsKeysOsmerik.SelectedOsmerikOption);
        OptionRowActive(true);
        Set(PrefsKeysOsmerik.KillMission, false);
        NoOil();
        // Input is blocked for the 0.3 s until ShowDialog, which has to lift the block before it
        // opens the rescue dialog.
        General.ActionsInactive = true;
        Invoke(nameof(ShowDialog), 0.3f);
    }

    public void ShowDialog()
    {
        General.ActionsInactive = false;
        Dialog("osmerik.save");
    }

    // ---- taps ----

    public void ClickOsmerik()
    {
        // The first match wins, from late stages to early ones. Dead has to come before knocked
        // out, because KillOsmerik sets OsmerikKnockedOut and his death doesn't clear it; with the
        // two swapped, the body could not be picked up by a tap.
        if (Flag(PrefsKeysOsmerik.OsmerikReadyForCustoms)) Dialog("hit.osmerik.success");
        else if (OsmerikIsDead) PickUpOsmerik();
        else if (Flag(PrefsKeysOsmerik.OsmerikKnockedOut)) Say("comment.osmerik.knocked.out.1");
        else if (Flag(PrefsKeysOsmerik.OsmerikGavePassport)) LoadScene(Scenes.OsmerikSavePerson);
        else TriggerCharacterConversation(Osmerik.OsmerikPerson, "hit.osmerik", "osmerik.options");
    }

    public void ClickOsmerikHead()
    {
        // There is no case for an unconscious or dead man, because the kill branch switches the
        // head and its spot off.
        if (Flag(PrefsKeysOsmerik.OsmerikReadyForCustoms)) Dialog("hit.osmerik.success");
        else if (!Flag(PrefsKeysOsmerik.OsmerikGavePassport)) Say("need.to.find.identity");
        else LoadScene(Scenes.OsmerikSavePerson);
    }

    public void PickUpOsmerik()
    {
        if (picking) return;
        // One body at a time: the assassin, bare or bagged, blocks this pickup, and PickUpAssassin
        // makes the mirrored check for Osmerik.
        if (HoldsAny(Osmerik.Assassin, Osmerik.SkiBagBodyAssassin))
        {
            Say("cant.carry.two.bodies");
            return;
        }
        if (!OsmerikIsDead)
        {
            Say("should.kill.osmerik.first");
            return;
        }
        // The bare body is no step of the job (the bagged one is): no progress key, or a finished
        // kill road read over 100 %.
        if (!HUD.Instance.AddItem(Osmerik.OsmerikPerson, true, true, false, false)) return;
        // From here the inventory holds the body, so the flag, the spot and the figure follow; a
        // refused AddItem has returned before any of them changed.
        picking = true;
        Set(PrefsKeysOsmerik.OsmerikPickedUp);
        Off(OsmerikPersonDeadSpot);
        if (osmerik is not null) Tools.FadeOutSpine(osmerik, BodyFade, osmerik.GameObject.Name, null);
        Tools.FadeOutSprite(OsmerikPersonDeadShadow, BodyFade, () => picking = false);
    }

    public void PickUpAssassin()
    {
        if (KillBranch && !OsmerikIsDead)
        {
            Say("take.care.of.osmerik.first");
            return;
        }
        if (HoldsAny(Osmerik.OsmerikPerson, Osmerik.SkiBagBodyOsmerik))
        {
            Say("cant.carry.two.bodies");
            return;
        }
        // Only the rescue counts taking the assassin as a step; on the kill road the bagged body is.
        var taken = KillBranch ? PickUpItemNoPref(Osmerik.Assassin, true) : PickUpItem(Osmerik.Assassin, true);
        // Saved only after a successful pickup, because RestoreSceneState hides the assassin by
        // this flag.
        if (taken) Set(PrefsKeysOsmerik.AssassinPickedUp);
    }

    public void PickUpOil() => PickUpItem(Osmerik.Oil, true);

    public void PickUpCollectible()
    {
        // A second tap while the sprite is still fading would otherwise add the item and open the
        // modal again.
        if (picked) return;
        picked = true;
        QuenmoreUser.AddItemKelderin(Collectible);
        GameObject.Instantiate(CollectableModal.Template)?.GetComponentInChildren<CollectableModal>(includeInactive: true)
            ?.Show("kelderin_Item" + Collectible);
        Tools.FadeOutSprite(CollectibleObject);
    }

    public void Back()
    {
        // Walking out with a bare body loses the job at once; the bagged bodies aren't part of
        // this test and pass through the door.
        if (HoldsAny(Osmerik.Assassin, Osmerik.OsmerikPerson))
        {
            LoseNow(LostKey(2));
            return;
        }
        osmerik?.AnimationState.ClearTrack(0);
        LoadScene(Scenes.OsmerikSaveHotelAisle, SoundFx.WoodDoorClose);
    }

    // ---- dialog hooks ----

    public void ShowOsmerikMissionOptions() => HUD.Instance.ChangeOsmerikOptions(true);

    public void ShowOsmerikOptions() => Options("osmerik.options");

    public void ExitOsmerikConversation() => StopTalk(osmerik);

    public void DoSuccess() => StopTalk(osmerik);

    public void HandsUp()
    {
        // Runs a second after RestoreSceneState asked for it; a choice made within that second
        // keeps its own animation.
        if (!Flag(PrefsKeysOsmerik.SelectedOsmerikOption)) osmerik?.AnimationState.SetAnimation(0, "hands-up", true);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // His body and his head count as one target for handing things over, while blunt weapons
        // test the body alone.
        var onHim = target is Osmerik.OsmerikPerson or Osmerik.OsmerikPersonHead;
        // Decides whether disguise items work. Dye, for example, sets DoOsmerikHair and opens the
        // close-up when he has the passport; without it the same dye drops down to the
        // "need.to.find.identity" case.
        var passport = Flag(PrefsKeysOsmerik.OsmerikGavePassport);

        // The chain is read from the top and the first match wins, so the order of the cases
        // matters. After success the oil goes back whatever it is used on.
        if (item == Osmerik.Oil && Succeeded) ReturnItem(Osmerik.Oil, true);
        else if (BluntWeapons.Contains(item) && target == Osmerik.OsmerikPerson) Hit();
        else if (item == Osmerik.OsmerikPerson && target == Osmerik.RoomFloor)
        {
            PlayOneOf(FallSounds);
            // Cleared together with the inventory item; left set, the next restore would hide the
            // body that now lies on the floor.
            Set(PrefsKeysOsmerik.OsmerikPickedUp, false);
            HUD.Instance.RemoveItem(Osmerik.OsmerikPerson);
            LayBack();
        }
        else if (item == Osmerik.Assassin && target == Osmerik.RoomFloor)
        {
            PlayOneOf(FallSounds);
            Set(PrefsKeysOsmerik.AssassinPickedUp, false);
            HUD.Instance.RemoveItem(Osmerik.Assassin);
            AssassinBack();
        }
        else if (item == Osmerik.DeadBodyBag && target == Osmerik.RoomFloor) Say("use.body.bag.on.floor");
        else if (item == Osmerik.Oil && target == Osmerik.Trolley) ReturnItem(Osmerik.Oil, true);
        else if (onHim && passport && item == Osmerik.Dye) HandOver(PrefsKeysOsmerik.DoOsmerikHair);
        else if (onHim && passport && item == Osmerik.ContactLenses) HandOver(PrefsKeysOsmerik.DoOsmerikEyes);
        else if (onHim && passport && item == Osmerik.CheesePieceTriangular) DoCheese();
        else if (onHim && item == Osmerik.Assassin && KillBranch) Say("need.to.take.care.of.both");
        else if (onHim && item == Osmerik.Assassin) Dialog("osmerik.give.assassin");
        else if (onHim && passport && item == Osmerik.CheeseMold) Say("cheese.huge");
        else if (onHim && passport && item == Osmerik.Gilette) HandOver(PrefsKeysOsmerik.DoOsmerikBeard);
        else if (onHim && item is Osmerik.Dye or Osmerik.ContactLenses or Osmerik.CheesePieceTriangular or Osmerik.CheeseMold or Osmerik.Gilette)
            Say("need.to.find.identity");
        else if (onHim && item == Osmerik.Passport)
        {
            HUD.Instance.RemoveItem(Osmerik.Passport);
            // From this flag on, taps on him open the close-up and the disguise items take effect.
            SetWithProgress(PrefsKeysOsmerik.OsmerikGavePassport);
            HUD.Instance.ShowFinishMission();
            LoadScene(Scenes.OsmerikSavePerson);
        }
        else if (onHim && item == Osmerik.Knife) Say("not.killing.osmerik");
        else if (item == Osmerik.TrashBag && target == Osmerik.Assassin) Say("pick.him.up.first");
        else if (item == Osmerik.Knife && target == Osmerik.Assassin) Say("he.already.dead");
        else if (item == Osmerik.Cigarette && target == Osmerik.Ventilation) Say("use.cigarette.off.ventilation");
        else if (item == Osmerik.SkiBag && target is Osmerik.OsmerikPerson or Osmerik.Assassin) Say("pick.him.up.first");
        else if (item == Osmerik.SkiBagBodyOsmerik && target == Osmerik.RoomFloor)
        {
            PlayOneOf(FallSounds);
            Set(PrefsKeysOsmerik.OsmerikPickedUp, false);
            HUD.Instance.RemoveItem(Osmerik.SkiBagBodyOsmerik);
            // The bagged body splits into its parts: the empty ski bag returns to the inventory
            // and LayBack puts the body on the carpet.
            HUD.Instance.AddItem(Osmerik.SkiBag, true, true, false);
            LayBack();
        }
        else if (item == Osmerik.SkiBagBodyAssassin && target == Osmerik.RoomFloor)
        {
            PlayOneOf(FallSounds);
            Set(PrefsKeysOsmerik.AssassinPickedUp, false);
            HUD.Instance.RemoveItem(Osmerik.SkiBagBodyAssassin);
            HUD.Instance.AddItem(Osmerik.SkiBag, true, true, false);
            AssassinBack();
        }
        else if (item == Osmerik.CigaretteLight && target == Osmerik.Ventilation) Smoke_();
        else Say(DoesNotWork);
    }

    private void Hit()
    {
        // Counts hits on the dead man, without the blow that killed him. With 10 stored, the next
        // hit speaks HitAgain[10], stores 11 and saves the achievement; the hit after that finds
        // 11 and gets the shrug.
        var hits = Tools.GetPrefInt(PrefsKeysOsmerik.OsmerikHits, 0);
        if (hits >= EnoughHits)
        {
            Say("enough.hits");
            return;
        }
        // A body that is already dead replays the animation and moves the counter; the progress
        // steps and the timer below belong to the killing blow.
        if (OsmerikIsDead)
        {
            osmerik?.AnimationState.SetAnimation(0, "kill", false);
            Play(SoundFx.Hit1);
            Say(HitAgain[Math.Clamp(hits, 0, HitAgain.Length - 1)]);
            Tools.SetPrefInt(PrefsKeysOsmerik.OsmerikHits, hits + 1);
            if (hits + 1 >= EnoughHits) Achievements.Save(Achievements.OSMERIK_OVER_KILL);
            return;
        }
        Play(SoundFx.Hit1);
        Tools.FadeInSprite(OsmerikPersonDeadBlood, PrefsKeys.SceneElements);
        SetWithProgress(PrefsKeysOsmerik.OsmerikDead);
        // The hints' first step is the park's rock; struck down with the pointed bar instead, the
        // weapon step is done all the same.
        Tools.AddProgressPref(PrefsKeys.PickedItem + Osmerik.Rock, 1);
        osmerikDead = true;
        Say("comment.osmerik.dead");
        osmerik?.AnimationState.SetAnimation(0, "kill", false);
        // His death ends the countdown that KillOsmerik started.
        GameController.Instance.EndOsmerikTimer();
    }

    /// <summary>The body laid back on the carpet where it fell.</summary>
    private void LayBack()
    {
        Tools.FadeInSprite(OsmerikPersonDeadShadow, PrefsKeys.SceneElements);
        if (osmerik is null) return;
        // Track 2 is applied over track 0, so the dead pose shows whatever track 0 was left with.
        // The figure is then switched on and faded in, because a pickup faded it out and a
        // restored room also made it inactive.
        osmerik.AnimationState.SetAnimation(2, "dead", false);
        osmerik.GameObject.SetActive(true);
        Tween.Fade(osmerik, 1, ShadowFade);
        Tools.SetObjectActive(OsmerikPersonDeadSpot, PrefsKeys.Spotlights);
    }

    private static void AssassinBack()
    {
        Tools.FadeInSprite(Osmerik.Assassin, PrefsKeys.Items);
        Tools.SetObjectActive(AssassinSpot, PrefsKeys.Spotlights);
    }

    private void HandOver(string key)
    {
        // The flag is set before the scene changes, so the request is already stored when the
        // close-up loads. The item isn't removed here.
        Set(key);
        LoadScene(Scenes.OsmerikSavePerson);
    }

    // ---- the smoke ----

    private void Smoke_()
    {
        // Two conditions come first: the talk about the cigarette smell in the lobby, and vents
        // for which OnlyTheCoupleVents holds. Failing either costs nothing, as the cigarette stays
        // and no flag changes.
        if (!Flag(PrefsKeysOsmerik.TalkedAboutCigaretteSmell))
        {
            Say("why.send.smoke.to.vent");
            return;
        }
        if (!(OsmerikKillMachineRoomZoomedManager.OnlyTheCoupleVents()))
        {
            Say("should.close.all.vents");
            return;
        }
        HUD.Instance.RemoveItem(Osmerik.CigaretteLight);
        // The flags are set before the smoke is shown, so they don't depend on the animation
        // finishing. The kill branch's lobby reads ExecuteCouplesFight to play the quarrel and
        // ManLobbyLeft to take the waiting man away.
        SetWithProgress(PrefsKeysOsmerik.SmokeInRoom);
        Set(PrefsKeysOsmerik.ExecuteCouplesFight);
        Set(PrefsKeysOsmerik.ManLobbyLeft);
        Play(SoundFx.CigaretteBreathe);
        General.ActionsInactive = true;
        Invoke(nameof(ShowSmoke), 1.5f);
    }

    public void ShowSmoke()
    {
        if (smoke?.AnimationState.SetAnimation(0, "sequence", false) is { } entry)
        {
            Tween.Fade(smoke, 1, ShadowFade);
            entry.Complete += _ =>
            {
                // The end of the animation lifts the block set in Smoke_. Without a smoke skeleton
                // no such end would come, so the else branch lifts it at once.
                Tween.Fade(smoke, 0, ShadowFade);
                General.ActionsInactive = false;
                Say("smoke.woman.out");
            };
        }
        else
        {
            General.ActionsInactive = false;
            Say("smoke.woman.out");
        }
    }

    // ---- the cheese ----

    public void DoCheese()
    {
        // There are two ways in: directly from DoCombination, or half a second after a restore
        // that found DoOsmerikCheese set. Clearing the flag and the input block serves the second
        // way.
        Set(PrefsKeysOsmerik.DoOsmerikCheese, false);
        General.ActionsInactive = false;
        ShadowRise(0.2f);
        osmerik?.AnimationState.SetAnimation(6, "size", false);
        SetWithProgress(PrefsKeysOsmerik.OsmerikGaveCheese);
        Set(PrefsKeysOsmerik.CheesUsed);
        HUD.Instance.RemoveItem(Osmerik.CheesePieceTriangular);
        Say("comment.on.osmerik.new.height");
        // Comes last, when the cheese flag is already stored for the success check.
        CheckSaveSuccess(MusicFx.Success);
    }
}
