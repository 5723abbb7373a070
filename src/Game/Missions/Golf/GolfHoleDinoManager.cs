/*
 * Runs the dinosaur hole, where the mission is won through a fixed order of steps. DistractPeople
 * opens a short window in which Jam breaks the machine and sends the father and boy away. Then Cut
 * makes the hole, ClickDinoHole lifts the cover, PutBodyIn fills it, ClickCoverOff closes it, Seal
 * fixes the crack and Paint finishes it. Each step checks the flags it depends on and shouts a
 * hint if one is missing. The same flags let RestoreSceneState rebuild the scene.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The dinosaur hole, where the job is done: the ball machine jammed so that the father and his boy
/// leave, the turf cover cut out, the body under it, the cut sealed and painted green. Every step
/// before the green paint leaves a loss the police would read.
/// </summary>
public sealed class GolfHoleDinoManager : GolfBaseManager
{
    public const string PeopleObject = "People";
    public const string ManOptions = "man.options";
    public const float DistractSeconds = 4f;

    public SkeletonComponent? peopleSkeleton;
    /// <summary>
    /// Set while the distraction or the jam plays; ClickBoy and ClickMan ignore clicks then.
    /// </summary>
    public bool peopleAnimating;
    /// <summary>
    /// The two cover movements have a flag each: moving while ClickCoverOff puts the cover back,
    /// movingOn while ClickDinoHole takes it off. Both methods check both, so neither starts during
    /// the other.
    /// </summary>
    public bool moving;
    public bool movingOn;
    /// <summary>
    /// The window for the anti-stress ball: DistractPeople opens it, and EndDistract or Jam closes
    /// it.
    /// </summary>
    public bool peopleDistracted;
    /// <summary>
    /// Boy and man share one skeleton, so this picks which pair of talk animations Update follows;
    /// null means neither.
    /// </summary>
    public string? currentTalker;

    private bool lockedInput;

    protected override void StartScene()
    {
        peopleSkeleton ??= GameObject.Find(PeopleObject)?.GetComponent<SkeletonComponent>();
        Wind();
        RestoreSceneState();
    }

    private static bool Done => Flag(PrefsKeysGolf.DinoHoleDone);
    private static bool CoverOff => Flag(PrefsKeysGolf.DinoHoleCoverOff);
    private static bool BodyIn => Flag(PrefsKeysGolf.BodyInDinoHole);
    private static bool Broken => Flag(PrefsKeysGolf.DinoMachineBroken);
    private static bool Sealed => Flag(PrefsKeysGolf.MasticInDinoHole);

    /// <summary>The orange paint's flag. The stored constant of that name spells the purple one, so
    /// the restart clears this key by its own spelling.</summary>
    public const string OrangePaintInDinoHole = "OrangePaintInDinoHole";

    /// <summary>
    /// Each name is joined to others, so its spelling is part of the data: "Green" gives the flag
    /// "GreenPaintInDinoHole" and the sprite "CoverMasticGreen".
    /// </summary>
    public static readonly string[] Colours = ["Green", "Purple", "Orange"];

    public override void RestoreSceneState()
    {
        peopleSkeleton?.AnimationState.SetAnimation(0, "idle-2", true);
        if (Broken)
        {
            peopleSkeleton?.GameObject.SetActive(false);
            Off("BoySpot", Golf.Boy, "ManSpot", Golf.Man, Golf.KidGolfBall, "KidGolfBallSpot");
        }
        else Off("OutOfOrder", "OutOfOrderSpot", "Mouth");
        if (Done)
        {
            // The cut stays visible from here on; the flags decide what lies on it. For a hole
            // that is covered and sealed but unpainted, CoverOn and CoverMastic remain, while
            // CoverOff, CoverBkg and the coloured sprites are hidden.
            if (CoverOff) Hide("CoverOn");
            else
            {
                Hide("CoverBkg", "CoverOff");
                Off("CoverOffSpot");
            }
            if (!Sealed) Hide("CoverMastic");
            foreach (var c in Colours)
                if (!Flag(c + "PaintInDinoHole")) Hide("CoverMastic" + c);
            if (!BodyIn) Hide(Common.DeadBody);
        }
        else
        {
            // Before the cut nothing of the hole may show or be clicked; Cut switches DinoHole and
            // its spot back on.
            Off(Golf.DinoHole, "DinoHoleSpot", "CoverOffSpot");
            Hide("CoverBkg", "CoverCut", "CoverMastic", "CoverMasticGreen", "CoverMasticPurple", "CoverMasticOrange", "CoverOn", "CoverOff", Common.DeadBody);
        }
        if (peopleSkeleton is not null)
        {
            // Removed before adding, as RestoreSceneState may run again and a double handler would
            // play each sound twice.
            peopleSkeleton.AnimationState.Event -= OnEvent;
            peopleSkeleton.AnimationState.Event += OnEvent;
        }
    }

    private void OnEvent(TrackEntry entry, AnimationEvent e)
    {
        // The animation times the sounds and the ball: at "kid-hit" the kid's ball disappears, and
        // at "mouth-hit" it is back with its spot.
        switch (e.Name)
        {
            case "ball-in":
                Play(SoundFx.ShortCircuit);
                break;
            case "kid-hit":
                Play(SoundFx.GolfClubHit);
                Off(Golf.KidGolfBall, "KidGolfBallSpot");
                break;
            case "mouth-hit":
                Play(SoundFx.WoodDry);
                Tools.SetObjectActive(Golf.KidGolfBall, PrefsKeys.SceneElements);
                Tools.SetSpotlightActive(Golf.KidGolfBall);
                break;
        }
    }

    protected override void Update()
    {
        if (currentTalker == Golf.Boy) FollowTalk(peopleSkeleton, "talk-kid", "talk-kid-stop");
        else if (currentTalker == Golf.Man) FollowTalk(peopleSkeleton, "talk-man", "talk-man-stop");
    }

    public void ClickDino() => Shout("comment.dino");

    public void ClickDinoMouth() => Shout(Broken ? "dino.hole.broken" : "hit.dino.mouth");

    public void ClickBallHole() => Shout(Broken ? "comment.dino.machine.broken" : "boy.playing");

    public void ClickBoy()
    {
        if (peopleAnimating) return;
        if (Holds(Golf.Dummy))
        {
            Shout("should.not.talk.as.dummy");
            return;
        }
        currentTalker = Golf.Boy;
        HUD.Instance.dialogController.ShowDialog("hit.boy.golfer");
    }

    public void ClickMan()
    {
        if (peopleAnimating) return;
        if (Holds(Golf.Dummy))
        {
            Shout("should.not.talk.as.dummy");
            return;
        }
        currentTalker = Golf.Man;
        TriggerCharacterConversation(Golf.Man, "hit.man", ManOptions);
    }

    public void ShowManOptions() => HUD.Instance.dialogController.ShowOptions(ManOptions);

    public void ExitBoyConversation()
    {
        peopleSkeleton?.AnimationState.SetAnimation(1, "talk-kid-stop", false);
        currentTalker = null;
    }

    public void ExitManConversation()
    {
        peopleSkeleton?.AnimationState.SetAnimation(1, "talk-man-stop", false);
        currentTalker = null;
    }

    /// <summary>The father points somewhere: four seconds with the boy looking away.</summary>
    public void DistractPeople()
    {
        // Clicks on the people are blocked as the window opens. EndDistract is called by name
        // after four seconds unless Jam cancels it.
        peopleAnimating = true;
        peopleDistracted = true;
        ExitManConversation();
        peopleSkeleton?.AnimationState.SetAnimation(0, "distract-1", false);
        Invoke(nameof(EndDistract), DistractSeconds);
    }

    public void EndDistract()
    {
        // The window closes before "distract-2" plays, so the ball can't be used during that clip;
        // peopleAnimating stays up until it ends, or drops at once if no entry came back.
        peopleDistracted = false;
        var entry = peopleSkeleton?.AnimationState.SetAnimation(0, "distract-2", false);
        if (entry is null)
        {
            peopleAnimating = false;
            return;
        }
        entry.Complete += _ =>
        {
            peopleAnimating = false;
            peopleSkeleton?.AnimationState.SetAnimation(0, "idle-2", true);
        };
    }

    public void ClickDinoHole()
    {
        // An open hole only gets a comment, and a sealed one stays shut, so the mastic can't be
        // disturbed once it is on.
        if (CoverOff) Shout(BodyIn ? "comment.hole.body.inside" : "comment.hole");
        else if (Sealed) Shout("hole.already.masticed");
        else if (!movingOn && !moving)
        {
            movingOn = true;
            Play(SoundFx.MetalSlide);
            SetWithProgress(PrefsKeysGolf.DinoHoleCoverOff);
            // Either fade's end clears movingOn, whichever comes first.
            Tools.FadeInSprite("CoverOff", PrefsKeys.SceneElements, () => movingOn = false);
            Tools.FadeInSprite("CoverBkg", PrefsKeys.SceneElements);
            Tools.FadeOutSprite("CoverOn", false, 0.5f, () => movingOn = false);
            Tools.SetSpotlightActive("CoverOff");
        }
    }

    public void ClickCoverOff()
    {
        if (moving || movingOn) return;
        moving = true;
        Play(SoundFx.MetalSlide);
        Set(PrefsKeysGolf.DinoHoleCoverOff, false);
        Tools.AddProgressPref(PrefsKeysGolf.DinoHoleCovered, 1);
        Tools.FadeOutSprite("CoverOff", true, 0.35f);
        Tools.FadeOutSprite("CoverBkg", true, 0.5f);
        Tools.FadeInSprite("CoverOn", PrefsKeys.SceneElements, () => moving = false);
        Off("CoverOffSpot");
        // The body is now covered but not sealed, so the reason for losing moves from
        // "mission.lost.7", set by PutBodyIn, to "mission.lost.8".
        if (BodyIn) Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.8");
    }

    public void Back()
    {
        // A lost mission ends here instead of leading back. When LeavesWithBareBody returns true,
        // the empty branch simply keeps the next scene from loading.
        if (Lost) Finish();
        else if (LeavesWithBareBody()) { }
        else LoadScene(Scenes.GolfConnector, SoundFx.Footsteps);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool AtHole(string item) => Is(item, Golf.Dino) || Is(item, Golf.DinoHole);
        bool AnyOf(string item, params string[] targets) => targets.Any(t => Is(item, t));
        bool Weapon(string target) => Is(Golf.GolfClub, target) || Is(Golf.GolfClubBall, target) || Is(Golf.Grinder, target);

        if (Is(Golf.Dino, Golf.Grinder)) Cut();
        else if (Is(Golf.DinoHole, Golf.Grinder)) Shout(Succeeded ? "no.need" : "hole.already.done");
        else if (Is(Golf.Boy, Golf.Chocolate)) HUD.Instance.dialogController.ShowDialog("boy.golfer.give.chocolate");
        else if (AtHole(Common.DeadBody)) PutBodyIn();
        else if (AnyOf(Golf.GolfBall, Golf.KidGolfBall, Golf.Boy, Golf.Man)) Shout("use.regular.ball.on.kids.ball");
        else if (Is(Golf.KidGolfBall, Golf.GolfClub)) Shout("use.golf.club.on.kids.ball");
        else if (AtHole(Golf.Paints)) Paint();
        else if (AtHole(Golf.Mastic)) Seal();
        else if (AnyOf(Golf.AntistressBall, Golf.Dino, Golf.DinoHole, Golf.DinoMouth, Golf.Boy, Golf.Man, Golf.KidGolfBall))
        {
            // The ball works only in the window opened by DistractPeople; at other times it stays
            // in the inventory and the player gets a hint.
            if (peopleDistracted) Jam();
            else Shout("should.distract.boy");
        }
        else if (AnyOf(Golf.GolfBall, Golf.Dino, Golf.GolfHole, Golf.DinoMouth) || AnyOf(Golf.GolfClub, Golf.Dino, Golf.GolfHole, Golf.DinoMouth)
                 || AnyOf(Golf.GolfClubBall, Golf.Dino, Golf.GolfHole, Golf.DinoMouth))
            Shout(Broken ? "dino.hole.broken" : "boy.playing");
        else if (Weapon(Golf.Boy)) Shout("moral.limit");
        else if (Weapon(Golf.Man)) Shout("not.leaving.boy.fatherless");
        else Shout(DoesNotWork);
    }

    private void Cut()
    {
        // Success is tested first because the other flags are also set by then. The machine must
        // be broken before the cut, since that is what sends the people away.
        if (Succeeded) Shout("no.need");
        else if (!Broken) Shout("should.break.hole");
        else if (Done) Shout("hole.already.done");
        else
        {
            Play(SoundFx.Grinder);
            SetWithProgress(PrefsKeysGolf.DinoHoleDone);
            Tools.SetSpotlightActive(Golf.DinoHole);
            Tools.SetObjectActive(Golf.DinoHole, PrefsKeys.SceneElements);
            Tools.FadeInSprite("CoverCut", PrefsKeys.SceneElements);
            // The cut lies in the turf, the cover still on it.
            Tools.FadeInSprite("CoverOn", PrefsKeys.SceneElements);
        }
    }

    private void PutBodyIn()
    {
        // The tests follow the order of the steps, so the hint names the first one missing: with
        // the machine broken but no cut made, it is "should.do.hole.first".
        if (!Broken) Shout("should.break.hole");
        else if (!Done) Shout("should.do.hole.first");
        else if (!CoverOff) Shout("should.remove.cover");
        else
        {
            HUD.Instance.RemoveItem(Common.DeadBody);
            SetWithProgress(PrefsKeysGolf.BodyInDinoHole);
            Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
            PlayOneOf(FallSounds);
            // From here the mission counts as lost until green paint is on. The key then moves
            // from 7 in the open hole to 8 under the cover and 9 once sealed.
            Lose("mission.lost.7");
            Set(PrefsKeys.Success, false);
            HUD.Instance.ShowFinishMission();
        }
    }

    private void Paint()
    {
        // Paint needs a cut, covered and sealed hole; since Seal demands the body first, it is
        // under there by now. With no colour stored the mixer opens instead, and PaintWith is
        // reached only with a stored one.
        if (!Broken) Shout("should.break.hole");
        else if (Succeeded) Shout("no.need");
        else if (!Done) Shout("should.do.hole.first");
        else if (CoverOff) Shout("cant.fix.cover.off");
        else if (!Sealed) Shout("should.fix.crack.first");
        else if (Tools.GetPrefString(PrefsKeysGolf.PaintsColor, "") is not { Length: > 0 } colour)
        {
            var window = GameObject.Instantiate(PaintsModal.Template);
            window?.GetComponentInChildren<PaintsModal>(includeInactive: true)?.Show(null);
        }
        else PaintWith(colour);
    }

    private void PaintWith(string colour)
    {
        // A stored colour that is none of the three reads as no paint at all.
        if (!Colours.Contains(colour))
        {
            Log.Warning($"GolfHoleDino: unknown paint colour '{colour}', the mixer opens again.");
            Tools.DeletePrefsKey(PrefsKeysGolf.PaintsColor);
            GameObject.Instantiate(PaintsModal.Template)?.GetComponentInChildren<PaintsModal>(includeInactive: true)?.Show(null);
            return;
        }
        // For "Purple" this sets PurplePaintInDinoHole, fades out CoverMasticGreen and
        // CoverMasticOrange and fades in CoverMasticPurple.
        Set(colour + "PaintInDinoHole");
        foreach (var other in Colours)
            if (other != colour) Tools.FadeOutSprite("CoverMastic" + other, false);
        Tools.FadeInSprite("CoverMastic" + colour, PrefsKeys.SceneElements);
        Play(SoundFx.Brush);
        // Any colour but green leaves the mission lost, with the same key as an unpainted seal.
        if (colour != "Green")
        {
            Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.9");
            return;
        }
        SoundsManager.Existing?.DestroyThrillers();
        // PutBodyIn recorded the loss; it and its key must go as Success is set, or both outcomes
        // would stand at once.
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Set(PrefsKeys.Success);
        Tools.AddProgressPref(PrefsKeysGolf.GreenPaintInDinoHole, 1);
        Destroy(MusicFx.Progress);
        Destroy(MusicFx.Progress_2);
        Sounds?.PlayMusic(SuccessTunes);
        HUD.Instance.ShowFinishMission();
        Shout("completion.description");
    }

    private void Seal()
    {
        // The body has to come before the mastic because a sealed cover can't be lifted: a body
        // left out at this point could never go in.
        if (!Broken) Shout("should.break.hole");
        else if (!Done) Shout("nothing.to.fix");
        else if (CoverOff) Shout("cant.fix.cover.off");
        else if (Sealed) Shout("already.masticed");
        else if (!BodyIn) Shout("should.put.body.before.mastic");
        else
        {
            SetWithProgress(PrefsKeysGolf.MasticInDinoHole);
            Tools.FadeInSprite("CoverMastic", PrefsKeys.SceneElements);
            Play(SoundFx.Textile3);
            Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.9");
        }
    }

    /// <summary>The anti-stress ball down the machine while the boy looks away.</summary>
    private void Jam()
    {
        peopleDistracted = false;
        peopleAnimating = false;
        // Otherwise the pending call would start "distract-2" in the middle of this chain and
        // later let clicks through by clearing peopleAnimating.
        CancelInvoke(nameof(EndDistract));
        General.ActionsInactive = true;
        lockedInput = true;
        HUD.Instance.RemoveItem(Golf.AntistressBall);
        // Set before the clips play, so a scene left halfway comes back with the machine broken
        // and the people gone.
        SetWithProgress(PrefsKeysGolf.DinoMachineBroken);
        Play(SoundFx.GolfClubHit);
        peopleAnimating = true;
        var state = peopleSkeleton?.AnimationState;
        var first = state?.SetAnimation(1, "static-ball-stress", false);
        // The chain runs "static-ball-stress", "distract-2", "ball-in", each started by the
        // Complete of the one before. Wherever a clip gives no entry the chain jumps to JamDone,
        // or actions would stay locked.
        if (state is null || first is null)
        {
            JamDone();
            return;
        }
        first.Complete += _ =>
        {
            var second = state.SetAnimation(0, "distract-2", false);
            if (second is null)
            {
                JamDone();
                return;
            }
            second.Complete += _ =>
            {
                var third = state.SetAnimation(0, "ball-in", false);
                if (third is null) JamDone();
                else third.Complete += _ => JamDone();
            };
        };
    }

    private void JamDone()
    {
        peopleAnimating = false;
        HUD.Instance.ShowTimePassed("", PeopleLeave, PeopleGone, 0);
    }

    public void PeopleLeave()
    {
        Tools.SetObjectActive("OutOfOrder", PrefsKeys.SceneElements);
        Tools.SetObjectActive("Mouth", PrefsKeys.SceneElements);
        Tools.SetSpotlightActive("OutOfOrder");
        peopleSkeleton?.GameObject.SetActive(false);
        Off("BoySpot", Golf.Boy, "ManSpot", Golf.Man);
    }

    public void PeopleGone()
    {
        General.ActionsInactive = false;
        lockedInput = false;
        Shout("comment.dino.machine.broken");
    }

    protected override void OnDestroy()
    {
        // Leaving before PeopleGone would otherwise carry the lock into the next scene.
        if (lockedInput) General.ActionsInactive = false;
        if (peopleSkeleton is not null) peopleSkeleton.AnimationState.Event -= OnEvent;
        base.OnDestroy();
    }
}
