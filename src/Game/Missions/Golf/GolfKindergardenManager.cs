/*
 * Rebuilds the room from saved flags, then lets clicks and item combinations open dialogs while
 * Update animates whoever is speaking. The two sides meet in currentTalker, which is set before a
 * dialog opens and cleared by the matching Exit method. The field chocolateUsed is a copy of the
 * saved flag taken in RestoreSceneState, so a gift made during a visit changes the flag at once
 * but the teacher's mood only after the next restore. Once KinderDead is set, taking the ball or
 * leaving goes to Finish instead.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The kindergarten behind the diner: a stressed teacher with her anti-stress ball, an angry kid
/// bullying another, a baby, the paints and a jar. A chocolate calms the kid; from the next visit
/// the teacher is relaxed and her ball lies free. Killing the teacher loses the mission.
/// </summary>
public sealed class GolfKindergardenManager : GolfBaseManager
{
    public const string TeacherOptions = "teacher.options";
    public const string TeacherShadow = "KindergardenTeacherShadow";
    public const string TeacherDead = "KindergardenTeacherDead";
    public const int IdleEvery = 5;

    public SkeletonComponent? kindergardenTeacher;
    public SkeletonComponent? kid;
    public SkeletonComponent? baby;
    public float timeBaby;
    /// <summary>
    /// True from the start of a baby idle clip until BabyIdleEnded sees it complete; IdleDue is
    /// given it along with the timer.
    /// </summary>
    public bool animatingBaby;
    /// <summary>
    /// Refreshed only in RestoreSceneState, so it can lag behind the saved flag for the rest of a
    /// visit.
    /// </summary>
    public bool chocolateUsed;
    /// <summary>
    /// Null while nobody speaks; otherwise the same reference as kid or kindergardenTeacher, which
    /// is how Update tells them apart.
    /// </summary>
    public SkeletonComponent? currentTalker;

    protected override void StartScene()
    {
        kindergardenTeacher ??= GameObject.Find(Golf.KindergardenTeacher)?.GetComponent<SkeletonComponent>();
        kid ??= GameObject.Find(Golf.Kid)?.GetComponent<SkeletonComponent>();
        baby ??= GameObject.Find(Golf.Baby)?.GetComponent<SkeletonComponent>();
        Ambience(MusicFx.AmbienceKinder);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (kid is not null)
        {
            // Removing the handler before adding it keeps one subscription however often the state
            // is restored.
            kid.AnimationState.Event -= KidEvent;
            kid.AnimationState.Event += KidEvent;
        }
        // Eating lasts only for the visit in which the chocolate was given; from the next restore
        // the boy is sick instead.
        Set(PrefsKeysGolf.BoyEating, false);
        chocolateUsed = Flag(PrefsKeysGolf.ChocolateUsed);
        kindergardenTeacher?.AnimationState.SetAnimation(0, chocolateUsed ? "idle" : "idle-stress", true);
        kid?.AnimationState.SetAnimation(0, chocolateUsed ? "sick" : "angry", true);
        // The ball shows only when the chocolate was given on an earlier visit, the dino machine
        // is intact and the player does not hold the ball.
        if (!chocolateUsed || Flag(PrefsKeysGolf.DinoMachineBroken) || Holds(Golf.AntistressBall)) HideWithSpot(Golf.AntistressBall);
        // The jar stays away while it is held in any of its three forms, and also once it has been
        // used or has ants in it.
        if (Holds(Golf.Jar) || Holds(Golf.JarAnts) || Holds(Golf.JarSugar) || Flag(PrefsKeysGolf.JarUsed) || Flag(PrefsKeysGolf.AntsInJar))
            HideWithSpot(Golf.Jar);
        if (Holds(Golf.Paints)) HideWithSpot(Golf.Paints);
        // Either the living teacher or the body is shown, never both; KillTeacher makes the same
        // swap with fades.
        if (Flag(PrefsKeysGolf.KinderDead))
        {
            Hide(TeacherShadow);
            kindergardenTeacher?.GameObject.SetActive(false);
            Off("KindergardenTeacherSpot");
        }
        else HideWithSpot(TeacherDead);
        if (baby is not null)
        {
            baby.AnimationState.Complete -= BabyIdleEnded;
            baby.AnimationState.Complete += BabyIdleEnded;
        }
    }

    private void KidEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == "throw-ball") Play(SoundFx.Whoosh);
    }

    private void BabyIdleEnded(TrackEntry entry)
    {
        // Other clips must not end the idle state, so the name is checked: "idle-2" clears the
        // flag, a clip without "idle" in its name does not.
        if (entry.AnimationName.Contains("idle", StringComparison.Ordinal)) animatingBaby = false;
    }

    protected override void Update()
    {
        // The null test matters: with no talker and no kid in the scene, both sides would be null
        // and compare equal.
        if (currentTalker is not null && currentTalker == kid) FollowTalk(kid, "talk", "talk-stop");
        else if (currentTalker is not null && currentTalker == kindergardenTeacher)
        {
            if (chocolateUsed) FollowTalk(kindergardenTeacher, "talk", "talk-stop", "talk-stop-stress");
            else FollowTalk(kindergardenTeacher, "talk-stress", "talk-stop-stress", "talk-stop");
        }
        if (baby is null) return;
        if (IdleDue(ref timeBaby, Runtime.Clock.DeltaTime, animatingBaby, IdleEvery))
        {
            // Set before the clip starts and cleared by its completion. The clip must not loop and
            // must keep "idle" in its name, or BabyIdleEnded would not match the end of the idle.
            animatingBaby = true;
            baby.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Current.Random.Range(1, 4)), false);
        }
    }

    public void PickUpAntistressBall()
    {
        if (Flag(PrefsKeysGolf.KinderDead)) Finish();
        else PickUpItem(Golf.AntistressBall, true);
    }

    public void PickUpPaints() => PickUpItem(Golf.Paints, true);

    public void PickUpJar() => PickUpItem(Golf.Jar, true);

    public void ClickBoy()
    {
        // The order counts, because the chocolate sets both flags: just after the gift both are
        // true and the answer is "boy.eating"; after a restore only ChocolateUsed is left and it
        // is "boy.sick".
        if (Holds(Golf.Dummy)) Shout("should.not.talk.as.dummy");
        else if (Flag(PrefsKeysGolf.BoyEating)) Shout("boy.eating");
        else if (Flag(PrefsKeysGolf.ChocolateUsed)) Shout("boy.sick");
        else
        {
            currentTalker = kid;
            HUD.Instance.dialogController.ShowDialog("boy.regular");
        }
    }

    public void ExitBoyConversation()
    {
        currentTalker = null;
        // Talking runs on track 1, so ending it leaves the body pose on track 0 alone.
        kid?.AnimationState.SetAnimation(1, "talk-stop", false);
    }

    /// <summary>
    /// Only the animation and the end of the talk happen here; DoCombination has already saved the
    /// flags and removed the chocolate. The second clip is queued to loop after the first has
    /// played once.
    /// </summary>
    public void GiveChocolate()
    {
        kid?.AnimationState.SetAnimation(0, "eating-1", false);
        kid?.AnimationState.AddAnimation(0, "eating-2", true, 0);
        ExitBoyConversation();
    }

    public void ClickDefencelessBoy() => Shout(Flag(PrefsKeysGolf.ChocolateUsed) ? "other.kid.peace" : "other.kid.war");

    public void ClickTeacher()
    {
        if (Holds(Golf.Dummy)) Shout("should.not.talk.as.dummy");
        else if (Flag(PrefsKeysGolf.KinderDead)) Shout("comment.kindergarden.dead");
        else
        {
            currentTalker = kindergardenTeacher;
            // Reads the copy, not the saved flag, so in the visit of the gift she still gives the
            // stressed conversation, in keeping with her idle pose.
            if (chocolateUsed) HUD.Instance.dialogController.ShowDialog("teacher.relaxed");
            else TriggerCharacterConversation(Golf.KindergardenTeacher, "hit.teacher", TeacherOptions);
        }
    }

    public void ShowTeacherOptions() => HUD.Instance.dialogController.ShowOptions(TeacherOptions);

    public void ExitTeacherConversation()
    {
        currentTalker = null;
        kindergardenTeacher?.AnimationState.SetAnimation(1, chocolateUsed ? "talk-stop" : "talk-stop-stress", false);
    }

    public void Back()
    {
        if (Flag(PrefsKeysGolf.KinderDead))
        {
            Finish();
            return;
        }
        // Ends the ambience that StartScene began before the diner loads.
        Destroy(MusicFx.AmbienceKinder);
        LoadScene(Scenes.GolfDiner, SoundFx.WoodDoorClose);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool Weapon(string target) => Is(Golf.GolfClub, target) || Is(Golf.GolfClubBall, target) || Is(Golf.Grinder, target);
        var item = item1.itemName;
        var dialogs = HUD.Instance.dialogController;

        // The "or" patterns belong to the "is" test, so Succeeded applies to all three names.
        // Standing first, this branch wins over the ones below: after success, the ball used on
        // the teacher is put back and her dialog does not open.
        if (Succeeded && item is Golf.AntistressBall or Golf.Jar or Golf.Paints) ReturnItem(item, true);
        else if (Is(Golf.Chocolate, Golf.Kid))
        {
            // The field chocolateUsed is left as it is, so the teacher stays stressed until the
            // next restore.
            SetWithProgress(PrefsKeysGolf.ChocolateUsed);
            Set(PrefsKeysGolf.BoyEating);
            HUD.Instance.RemoveItem(Golf.Chocolate);
            currentTalker = kid;
            dialogs.ShowDialog("boy.chocolate");
        }
        else if (Is(Golf.Chocolate, Golf.Baby)) Shout("baby.cant.eat.that");
        else if (Is(Golf.Chocolate, Golf.KidAbused)) Shout("give.chocolate.to.other.kid");
        else if (Is(Golf.Chocolate, Golf.KindergardenTeacher))
        {
            // Offering her the chocolate only opens a dialog here; the item stays with the player
            // and no flag changes.
            currentTalker = kindergardenTeacher;
            dialogs.ShowDialog("teacher.give.chocolate");
        }
        else if (Is(Golf.AntistressBall, Golf.KinderFloor)) ReturnItem(Golf.AntistressBall, true);
        else if (Is(Golf.AntistressBall, Golf.KindergardenTeacher))
        {
            currentTalker = kindergardenTeacher;
            dialogs.ShowDialog("teacher.return.ball");
        }
        else if (Is(Golf.Jar, Golf.KinderFloor)) ReturnItem(Golf.Jar, true);
        else if (Is(Golf.Paints, Golf.KinderTable)) ReturnItem(Golf.Paints, true);
        else if (Weapon(Golf.Kid) || Weapon(Golf.KidAbused) || Weapon(Golf.Baby)) Shout("moral.limit");
        else if (Weapon(Golf.KindergardenTeacher) || Weapon(TeacherDead))
        {
            // Success is tested first, so a finished mission cannot be lost here, and a second
            // blow on the body only gets a remark.
            if (Succeeded) Shout("no.need.to.kill");
            else if (Flag(PrefsKeysGolf.KinderDead)) Shout("she.already.dead");
            else KillTeacher();
        }
        else Shout(DoesNotWork);
    }

    private void KillTeacher()
    {
        Tools.FadeOutSprite(TeacherShadow, false);
        Tools.SetSpotlightActive(TeacherDead);
        Off("KindergardenTeacherSpot");
        if (kindergardenTeacher is not null) Tools.FadeOutSpine(kindergardenTeacher, 0.35f, Golf.KindergardenTeacher, null);
        Tools.FadeInSprite(TeacherDead, PrefsKeys.SceneElements);
        // Her death frees the ball even if no chocolate was given, unless it is already held or
        // the machine is broken. With KinderDead set, clicking it leads to Finish.
        if (!Flag(PrefsKeysGolf.DinoMachineBroken) && !Holds(Golf.AntistressBall))
        {
            Tools.FadeInSprite(Golf.AntistressBall, PrefsKeys.Items);
            Tools.SetSpotlightActive(Golf.AntistressBall);
        }
        Kill(PrefsKeys.AchievementKindergardenDead, PrefsKeysGolf.KinderDead, "mission.lost.4", "comment.kindergarden.killing");
    }

    protected override void OnDestroy()
    {
        // The handlers are method groups, so these calls remove exactly the ones added in
        // RestoreSceneState.
        if (kid is not null) kid.AnimationState.Event -= KidEvent;
        if (baby is not null) baby.AnimationState.Complete -= BabyIdleEnded;
        base.OnDestroy();
    }
}
