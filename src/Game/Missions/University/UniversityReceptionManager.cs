/*
 * Runs the reception from saved flags: Start finds the characters, then RestoreSceneState removes
 * whoever has left or died and CheckLost stages the police if a loss is on record. Taps open
 * conversations and set currentTalker, which Update reads to move the right mouth until the
 * matching exit method clears it. DoCombination answers items used on people; a weapon on the
 * receptionist can end in Kill, which saves both her death and the lost verdict. From then on Back
 * finishes the mission instead of returning to the aisle.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The university's reception, where the job starts and where the police come: the receptionist,
/// a student waiting at her desk until the dean's office is first entered, and the way out. After
/// the fire alarm only the crowd outside the glass door is left.
/// </summary>
public sealed class UniversityReceptionManager : BaseManager
{
    public const string ReceptionistDead = "ReceptionistDead";
    public const string StudentDead = "StudentDead";
    public const string OutsidePeople = "OutsidePeople";

    public SkeletonComponent? receptionist;
    public SkeletonComponent? student;
    /// <summary>Who is in conversation: the object name of the receptionist or the student, or null.</summary>
    public string? currentTalker;
    public GameObject? outsidePeople;

    /// <summary>
    /// Read from the saved flag at each use, so it turns true as soon as Kill has set it, without
    /// reloading the scene.
    /// </summary>
    private static bool Killed => Flag(PrefsKeysUniversity.ReceptionistKilled);

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        // A field that is already assigned is kept; only a null one is looked up by name. The
        // lookups come before RestoreSceneState, which switches some of these objects off.
        receptionist ??= SkeletonOf(University.Receptionist);
        student ??= SkeletonOf(University.Student);
        outsidePeople ??= GameObject.Find(OutsidePeople);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysUniversity.BuildingEmpty)) Off(University.Receptionist, University.Student, "StudentSpot", "ReceptionistSpot");
        else outsidePeople?.SetActive(false);
        if (Killed) Off(University.Receptionist);
        else Tools.InitSpriteFadedOut(ReceptionistDead);
        if (Flag(PrefsKeysUniversity.StudentReceptionLeft)) Off(University.Student, "StudentSpot");
        CheckLost();
    }

    protected override void Update()
    {
        if (currentTalker == University.Receptionist) Talks(receptionist);
        else if (currentTalker == University.Student) Talks(student);
    }

    // ---- the police ----

    public void CheckLost()
    {
        // Hidden before the Lost test, so an ordinary visit shows no police and a lost one can
        // fade them in from nothing.
        Hide("Cop1", "Cop2", "Tape");
        if (!Lost) return;
        Off("Arrows", University.Receptionist, University.Student);
        ShowingLost = true;
        SoundsManager.Existing?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    /// <summary>
    /// The steps are one second apart: siren and red panel at 0 s, tape at 1, first cop at 2,
    /// second cop and radio at 3, and ShowRedPanel at 4.
    /// </summary>
    public IEnumerator ShowPoliceScene()
    {
        PlayOneOf(SoundFx.PoliceSiren1, SoundFx.PoliceSiren2);
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Tape", "Police");
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop1", "Police");
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop2", "Police");
        PlayOneOf(SoundFx.PoliceRadio1, SoundFx.PoliceRadio2);
        yield return Wait.Seconds(1);
        HUD.Instance.ShowRedPanel();
    }

    // ---- taps ----

    public void Back()
    {
        // Her death has already stored a verdict through Kill, so leaving takes it to the finish
        // rather than to the aisle.
        if (Killed) Finish();
        else LoadScene(Scenes.UniversityAisleOne, SoundFx.Footsteps);
    }

    public void ClickExitDoor()
    {
        if (Succeeded) Finish();
        else Say("hit.reception.exit.door");
    }

    public void ClickRecepstionist()
    {
        if (Killed)
        {
            Say("comment.receptionist.dead");
            return;
        }
        // Update compares this name each frame; if it is not set, her mouth stays still during the
        // dialog.
        currentTalker = University.Receptionist;
        TriggerCharacterConversation(University.Receptionist, "hit.receptionist", "receptionist.options");
    }

    public void ShowReceptionistOptions() => Options("receptionist.options");

    public void ExitReceptionistConversation()
    {
        currentTalker = null;
        StopsTalking(receptionist);
    }

    public void ClickStudent()
    {
        currentTalker = University.Student;
        Dialog("hit.student.reception");
    }

    public void ExitStudentConversation()
    {
        currentTalker = null;
        StopsTalking(student);
    }

    // ---- items on people ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // The living receptionist and her body are separate scene objects with separate names, so
        // both count as her here.
        var onHer = target is University.Receptionist or ReceptionistDead;
        if (Weapons.Contains(item) && onHer)
        {
            // The student is a witness: the killing is refused until StudentReceptionLeft is set.
            // After that the first weapon kills and a second one only gets the already-dead
            // remark.
            if (!Flag(PrefsKeysUniversity.StudentReceptionLeft)) Say("student.right.there");
            else if (!Killed)
                Kill(receptionist, University.Receptionist, ReceptionistDead, "AchievementReceptionistDead",
                    PrefsKeysUniversity.ReceptionistKilled, "mission.lost.7", "comment.receptionist.killing");
            else Say("already.dead");
        }
        else if (item == University.SyringeVenom && target is University.Receptionist or University.Student) Say("use.syring.venom.on.person");
        else if (item == University.SyringeVenom && target == ReceptionistDead) Say("use.syring.venom.on.person.dead");
        else if (Weapons.Contains(item) && target is University.Student or StudentDead) Say("receptionist.right.there");
        else Say(DoesNotWork);
    }
}
