/*
 * Runs the ground-floor corridor from stored flags. StartScene looks up the students, then
 * RestoreSceneState hides whatever the flags say is gone, so a return visit shows what earlier
 * actions left. The exits load another scene until the students are killed; after that they call
 * Finish instead. DoCombination tests item and target in one if-chain where the first match wins,
 * and most of its bin cases write flags that the lab, the classroom or the report read later.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The ground-floor corridor, the hub of the building: a knot of students by the noticeboard, a
/// soda can, the bin everything unwanted goes into, a smoke detector, and the ways to the
/// classroom, the lab, the stairs up and down and the reception.
/// </summary>
public sealed class UniversityAisleOneManager : UniversityBaseManager
{
    public const string StudentsDead = "StudentsDead";
    public const string StudentsShadow = "StudentsShadow";

    public GameObject? students;
    public SkeletonComponent? studentsSpine;

    private static bool Killed => Flag(PrefsKeysUniversity.StudentsKilled);

    protected override void StartScene()
    {
        // The base call takes the briefcase and the lookups fill the fields, so both must come
        // before RestoreSceneState. With students still null, its null-conditional calls would
        // skip hiding them without any error.
        base.StartScene();
        students ??= GameObject.Find(University.Students);
        studentsSpine ??= students?.GetComponent<SkeletonComponent>();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Two cases hide the can: it is in the briefcase, or it has been used up. Once stuck to
        // the paper key it is no longer held, and only the flag keeps it away.
        if (Flag(PrefsKeysUniversity.SodaCanUsed) || Holds(University.SodaCan))
        {
            Tools.InitSpriteFadedOut(University.SodaCan);
            Off("SodaCanSpot");
        }
        // An empty building takes the students and their shadow away. DoorSpot is switched off in
        // the other case, so it is left usable only once everyone has gone.
        if (Flag(PrefsKeysUniversity.BuildingEmpty))
        {
            students?.SetActive(false);
            Off("StudentsSpot", "StudentsExtraSpot", StudentsShadow);
        }
        else Off("DoorSpot");
        // Exactly one picture of the students is hidden here: the living ones after the kill, the
        // dead ones before it.
        if (Killed)
        {
            studentsSpine?.GameObject.SetActive(false);
            Off("StudentsSpot", "StudentsExtraSpot");
            Tools.InitSpriteFadedOut(StudentsShadow);
        }
        else Tools.InitSpriteFadedOut(StudentsDead);
    }

    public void ClickStudents()
    {
        if (Killed) Say("comment.students.dead");
        else Dialog("hit.students");
    }

    public void ExitStudentsConversation() { }

    public void PickUpCan() => PickUpItem(University.SodaCan, true);

    public void Back()
    {
        // The order matters. A kill ends the mission whatever is carried; otherwise leaving
        // towards the reception with a body in the briefcase loses at once. The other exits go
        // through Go, which does not look for the body.
        if (Killed) Finish();
        else if (Holds(Common.DeadBody)) LoseNow("mission.lost.5");
        else LoadScene(Scenes.UniversityReception, SoundFx.Footsteps);
    }

    public void Classroom() => Go(Scenes.UniversityAnatomyClass, SoundFx.WoodDoorOpen);

    public void Upstairs() => Go(Scenes.UniversityAisleTwo, SoundFx.Footsteps);

    public void Downstairs() => Go(Scenes.UniversityMorgue, SoundFx.Footsteps);

    public void Biology() => Go(Scenes.UniversityBiology, SoundFx.WoodDoorOpen);

    private void Go(string scene, SoundFx sound)
    {
        if (Killed) Finish();
        else LoadScene(scene, sound);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var bin = target == University.Trashcan;
        var onThem = target is University.Students or StudentsDead;
        if (item == University.SodaCan && bin) Say("might.need.that");
        else if (item == University.Burner && target == University.FireDetector)
        {
            // Here the burner does not empty the building as it does in the lab; in a corridor
            // full of people it loses the mission. The empty building is tested before the kill,
            // so with both true the answer is that there is no need.
            if (Flag(PrefsKeysUniversity.BuildingEmpty) || Succeeded) Say("no.need");
            else if (Killed) Finish();
            else
            {
                CaughtTune();
                LoseNow("mission.lost.4");
            }
        }
        else if (item == University.Padlock && bin)
        {
            Remove(University.Padlock);
            Tools.AddReturnProgressPref(University.Padlock);
            // The padlock is no longer held after this, so the lab relies on this flag to know
            // that it is off the cabinet.
            Set(PrefsKeysUniversity.PadlockDisposed);
            Say("padlock.return.comment");
            PlayOneOf(TextileSounds);
        }
        else if (item == University.PlasticSkeleton && bin) Say("should.melt.it.first");
        else if (item == University.PlasticSkeletonMelted && bin)
        {
            PlayOneOf(TextileSounds);
            Remove(University.PlasticSkeletonMelted);
            Tools.AddReturnProgressPref(University.PlasticSkeletonMelted);
            // The classroom reads this flag before handing over a plastic skeleton, so that a
            // second one is not given once the first is destroyed.
            Set(PrefsKeysUniversity.PlasticSkeletonMeltedThrown);
            Say("no.one.will.notice");
        }
        else if (item == University.AluminumKey && bin)
        {
            // The key can go only after success and with the professor's door locked again. If the
            // door is still open, the player is told the key might be needed; turning it once more
            // upstairs clears ProfessorDoorOpen, and then the bin accepts it.
            if (Succeeded && !Flag(PrefsKeysUniversity.ProfessorDoorOpen))
            {
                Play(SoundFx.Keys);
                Remove(University.AluminumKey);
                Tools.AddReturnProgressPref(PrefsKeysUniversity.AluminumKeyDisposed);
                Set(PrefsKeysUniversity.AluminumKeyDisposed);
            }
            else Say("might.need.that");
        }
        else if (Weapons.Contains(item) && onThem)
        {
            if (Killed) Say("already.dead");
            else KillStudents();
        }
        else if (item == University.SyringeVenom && target == University.Students) Say("use.syring.venom.on.person");
        else if (item == University.SyringeVenom && target == StudentsDead) Say("use.syring.venom.on.person.dead");
        else Say(DoesNotWork);
    }

    private void KillStudents()
    {
        // The shadow and the tap spots are not among the names given to Kill, so they are removed
        // here, giving the same picture that RestoreSceneState builds on a later visit.
        Tools.FadeOutSprite(StudentsShadow);
        Kill(studentsSpine, University.Students, StudentsDead, "AchievementStudentsDead",
            PrefsKeysUniversity.StudentsKilled, "mission.lost.6", "comment.students.killing", hit: true);
        Off("StudentsSpot", "StudentsExtraSpot");
    }
}
