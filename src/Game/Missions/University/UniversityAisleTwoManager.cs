/*
 * Runs the upper corridor, whose two locked ways are kept as stored flags. The dean's door goes
 * from closed to ajar on a tap and to open with the x-ray, while the professor's door is switched
 * back and forth by the aluminium key. RestoreSceneState redraws the door and the student from
 * those flags. Once the student is killed, going through any open way calls Finish instead of
 * loading the next scene.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The upper corridor: a student leaning by the stairs, a smoke detector, the dean's stuck door
/// (a tap opens it a crack, the x-ray slid into the crack forces it), the professor's locked door,
/// the storeroom and the stairs down.
/// </summary>
public sealed class UniversityAisleTwoManager : UniversityBaseManager
{
    public const string DoorClosed = "DoorClosed";
    public const string DoorSemiOpen = "DoorSemiOpen";
    public const string StudentShadow = "StudentShadow";
    public const string StudentDead = "StudentDead";

    public SkeletonComponent? student;

    private static bool Killed => Flag(PrefsKeysUniversity.StudentLevelTwoKilled);

    protected override void StartScene()
    {
        base.StartScene();
        student ??= SkeletonOf(University.Student);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Hides the door picture that does not apply. There is no third picture for the forced
        // door: DeanDoorSemiOpen stays set after DeanDoorOpen, so the ajar one remains.
        Tools.InitSpriteFadedOut(Flag(PrefsKeysUniversity.DeanDoorSemiOpen) ? DoorClosed : DoorSemiOpen);
        // With the building empty the student and his tap spot both go. The killed case below
        // leaves the spot alone, and ClickStudent has a line for the dead student.
        if (Flag(PrefsKeysUniversity.BuildingEmpty))
        {
            Off(University.Student, "StudentSpot");
            Tools.InitSpriteFadedOut(StudentShadow);
        }
        if (!Killed) Tools.InitSpriteFadedOut(StudentDead);
        else
        {
            Off(University.Student);
            Tools.InitSpriteFadedOut(StudentShadow);
        }
    }

    /// <summary>
    /// Passes the student to Talks on each update; ExitStudentConversation ends the talking again.
    /// </summary>
    protected override void Update() => Talks(student);

    public void Dean()
    {
        if (Flag(PrefsKeysUniversity.DeanDoorOpen))
        {
            if (Killed) Finish();
            else LoadScene(Scenes.UniversityDeanOffice, SoundFx.WoodDoorOpen);
            return;
        }
        // Only the first tap swaps the pictures and counts progress. Later taps find the flag set
        // and just repeat the sound and the remark.
        if (!Flag(PrefsKeysUniversity.DeanDoorSemiOpen))
        {
            Tools.FadeOutSprite(DoorClosed);
            Tools.FadeInSprite(DoorSemiOpen, PrefsKeys.SceneElements);
            SetWithProgress(PrefsKeysUniversity.DeanDoorSemiOpen);
        }
        Play(SoundFx.MetalMechanism1);
        Say("door.dean.semi.open");
    }

    public void Professor()
    {
        // The flag follows the last turn of the key, so a door that has been locked again refuses
        // here like one never opened.
        if (Flag(PrefsKeysUniversity.ProfessorDoorOpen))
        {
            if (Killed) Finish();
            else LoadScene(Scenes.UniversityProfessorOffice, SoundFx.WoodDoorOpen);
            return;
        }
        PlayOneOf(DoorLocks);
        Say("door.locked");
    }

    public void Downstairs() => Go(Scenes.UniversityAisleOne, SoundFx.Footsteps);

    public void Deposit() => Go(Scenes.UniversityDeposit, SoundFx.WoodDoorOpen);

    private void Go(string scene, SoundFx sound)
    {
        if (Killed) Finish();
        else LoadScene(scene, sound);
    }

    public void ClickStudent()
    {
        if (Killed) Say("comment.student.level.two.dead");
        else TriggerCharacterConversation(University.Student, "hit.student.upstairs", "student.upstairs.options");
    }

    public void ShowStudentOptions() => Options("student.upstairs.options");

    public void ExitStudentConversation()
    {
        // Track 0 is put back to the looping idle animation before the talking is stopped, so the
        // student does not stay in a conversation pose.
        student?.AnimationState.SetAnimation(0, "idle", true);
        StopsTalking(student);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var onHim = target is University.Student or StudentDead;
        if (item == University.XRay && target == University.DeanDoor)
        {
            // The open flag must be tested first because the ajar flag stays set. From closed, the
            // x-ray finds no space; after one tap it forces the door; a third try reports that it
            // is already open.
            if (Flag(PrefsKeysUniversity.DeanDoorOpen)) Say("door.already.open");
            else if (Flag(PrefsKeysUniversity.DeanDoorSemiOpen))
            {
                // The flag is set before Dean is called, so that Dean takes its open branch and
                // the player walks straight in, or the mission finishes if the student is dead.
                SetWithProgress(PrefsKeysUniversity.DeanDoorOpen);
                Play(SoundFx.MetalShelf1);
                Dean();
            }
            else Say("not.enough.space");
        }
        else if (item == University.XRay && target == University.ProfessorDoor) Say("use.xray.on.professor");
        else if (item == University.AluminumKey && target == University.ProfessorDoor) TurnKey();
        else if (item == University.PaperCutKey && target == University.ProfessorDoor) Say("use.paper.key.on.door");
        else if (item == University.Burner && target == University.FireDetector)
        {
            // A kill is tested first here, so it finishes the mission even when the building is
            // already empty. With people still around and no success yet, the alarm is a loss.
            if (Killed) Finish();
            else if (Flag(PrefsKeysUniversity.BuildingEmpty) || Succeeded) Say("no.need");
            else
            {
                CaughtTune();
                LoseNow("mission.lost.4");
            }
        }
        else if (Weapons.Contains(item) && onHim)
        {
            if (Killed) Say("already.dead");
            else
            {
                // The shadow is not among the names given to Kill, so it is faded separately.
                Tools.FadeOutSprite(StudentShadow);
                Kill(student, University.Student, StudentDead, "AchievementStudentLevelTwoDead",
                    PrefsKeysUniversity.StudentLevelTwoKilled, "mission.lost.6", "comment.student.level.two.killing");
            }
        }
        else if (item == University.SyringeVenom && target == University.Student) Say("use.syring.venom.on.person");
        else if (item == University.SyringeVenom && target == StudentDead) Say("use.syring.venom.on.person.dead");
        else Say(DoesNotWork);
    }

    /// <summary>The aluminium key turns the professor's lock either way; locking it again counts as tidying up.</summary>
    private static void TurnKey()
    {
        Play(SoundFx.DoorLockOpen1);
        // Each turn flips the flag and moves the return progress the other way. Opening counts
        // progress and withdraws the return credit, locking gives that credit and clears the flag,
        // and opening again withdraws it. The cleared flag is also what lets the corridor bin
        // accept the key after success.
        if (Flag(PrefsKeysUniversity.ProfessorDoorOpen))
        {
            Tools.AddReturnProgressPref(PrefsKeysUniversity.ProfessorDoorOpen);
            Set(PrefsKeysUniversity.ProfessorDoorOpen, false);
        }
        else
        {
            SetWithProgress(PrefsKeysUniversity.ProfessorDoorOpen);
            Tools.RemoveReturnProgressPref(PrefsKeysUniversity.ProfessorDoorOpen);
        }
    }
}
