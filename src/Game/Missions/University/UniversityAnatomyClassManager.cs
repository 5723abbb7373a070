/*
 * Runs the classroom where the mission is won or lost by the skeleton put on show.
 * RestoreSceneState picks the visible skeleton, burner and people from stored flags and the
 * briefcase, and the taps refuse to give things up while the class is present. DoCombination sends
 * a real skeleton to PlaceWrongSkeleton or PlaceRightSkeleton. The wrong one records a loss that
 * can still be undone by taking the skeleton back or painting it where it stands; the right one
 * goes on to Success, which asks whether the nails are in.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The anatomy classroom, where the job is won: a professor lecturing three students, his key on a
/// hook, a burner on its stand and the plastic teaching skeleton. While the class is on nothing can
/// be taken, and the camera opens its viewfinder. The real skeleton, painted and nailed, set on the
/// desk or the board in place of the plastic one, finishes the job.
/// </summary>
public sealed class UniversityAnatomyClassManager : BaseManager
{
    public const string Flame = "Flame";
    public const string SkeletonSpot = "SkeletonSpot";
    public const string RealSkeletonSpot = "RealSkeletonSpot";

    public SkeletonComponent? professor;
    public SkeletonComponent? student1;
    public SkeletonComponent? student2;
    public SkeletonComponent? student3;
    public string cameraPrefab = CameraModal.Template;

    /// <summary>
    /// These names serve twice: to remove the people from the scene and to refuse weapons used on
    /// them.
    /// </summary>
    private static readonly string[] People = [University.Professor, University.Student1, University.Student2, University.Student3];
    private static readonly string[] PeopleSpots = ["ProfessorSpot", "Student1Spot", "Student2Spot", "Student3Spot"];

    /// <summary>The classroom things the camera is pointed at to open its viewfinder.</summary>
    public static readonly string[] CameraTargets =
    [
        University.Key, University.ProfessorDesk, University.Burner, "ProfessorCoat", University.Student1, University.Student2, University.Student3,
        University.Professor, University.ClassroomBoard, University.ClassroomDesk, "Door", University.RealSkeletonPainted, University.RealSkeleton, University.PlasticSkeleton,
    ];

    /// <summary>
    /// Taken as the sign that the class has gone: the burner and the plastic skeleton can be picked
    /// up only once it is set.
    /// </summary>
    private static bool Called => Flag(PrefsKeysUniversity.ProfessorCallSon);

    protected override void Start()
    {
        // This class does not derive from UniversityBaseManager, so it takes the briefcase itself.
        // The skeleton lookups leave fields that are already set alone.
        gridManager = HUD.Instance.gridManager;
        professor ??= SkeletonOf(University.Professor);
        student1 ??= SkeletonOf(University.Student1);
        student2 ??= SkeletonOf(University.Student2);
        student3 ??= SkeletonOf(University.Student3);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Nobody left to talk to: their markers go with them.
        if (Flag(PrefsKeysUniversity.BuildingEmpty)) Off([.. People, .. PeopleSpots]);
        // Unlike the empty building above, this also hides the professor's key and its spot.
        if (Called)
        {
            Off(People);
            Hide(University.Key);
            Off(["KeySpot", .. PeopleSpots]);
        }
        // Depends on holding the burner, not on a flag, because after success it can be put back
        // on its stand; then it is shown again with its flame.
        if (Holds(University.Burner))
        {
            Off(Flame);
            HideWithSpot(University.Burner);
        }
        if (HoldsAny(University.PlasticSkeleton, University.PlasticSkeletonMelted))
        {
            HideWithSpot(University.PlasticSkeleton);
            Off(SkeletonSpot);
        }
        // Only one skeleton may stand in class. If the real one is placed and unpainted, the
        // plastic and the painted ones are hidden; if the painted flag is set, the unpainted one
        // is hidden instead.
        if (Flag(PrefsKeysUniversity.SkeletonInClassroom))
        {
            Hide(University.PlasticSkeleton);
            Hide(Flag(PrefsKeysUniversity.RealSkeletonPainted) ? University.RealSkeleton : University.RealSkeletonPainted);
        }
        else
        {
            Hide(University.RealSkeleton, University.RealSkeletonPainted);
            Off(RealSkeletonSpot);
        }
        // Covers a plastic skeleton that was taken and later melted and binned: it is no longer
        // held, so the briefcase test above misses it.
        if (Flag(PrefsKeysUniversity.PlasticSkeletonPickedUp))
        {
            Hide(University.PlasticSkeleton);
            Off(SkeletonSpot);
        }
    }

    // ---- taps ----

    public void ClickBurner()
    {
        if (!Called)
        {
            Say("professor.right.there");
            return;
        }
        // The space check comes before the flame is put out; otherwise a refused pick-up would
        // leave a burner without its flame.
        if (Full)
        {
            Say("briefcase.full");
            return;
        }
        Off(Flame);
        PickUpItem(University.Burner, true);
    }

    public void ClickPlsticSkeleton()
    {
        if (Flag(PrefsKeysUniversity.SkeletonInClassroom)) Say("skeleton.should.stay.there");
        else if (!Called) Say("professor.right.there");
        else if (PickUpItem(University.PlasticSkeleton, false))
        {
            Set(PrefsKeysUniversity.PlasticSkeletonPickedUp);
            Off(SkeletonSpot);
        }
    }

    public void ClickRealSkeleton()
    {
        // A painted skeleton stays where it is. An unpainted one can be taken back, and the lines
        // below undo what PlaceWrongSkeleton did: the placed flag, the loss and its reason, the
        // finish control and the music. The full-briefcase check comes first so that none of this
        // is undone while the skeleton still stands there.
        if (Flag(PrefsKeysUniversity.RealSkeletonPainted))
        {
            Say("skeleton.should.stay.there");
            return;
        }
        if (RefusedFull()) return;
        Set(PrefsKeysUniversity.SkeletonInClassroom, false);
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        HUD.Instance.HideFinishMission();
        Stop(MusicFx.Thriller2, MusicFx.Thriller1);
        PickUpItem(University.RealSkeleton, true);
    }

    public void ClickKey() => Say("key.professor.hit");

    public void ClickProfessor() => Say("hit.professor");

    public void ClickStudent() => Say("hit.student");

    public void Back() => LoadScene(Scenes.UniversityAisleOne, SoundFx.WoodDoorClose);

    private void ShowCamera()
    {
        // Keeps a second viewfinder from opening over the first. If the prefab yields no
        // CameraModal, the null-conditional chain does nothing.
        if (CameraModal.Showing) return;
        GameObject.Instantiate(cameraPrefab)?.GetComponentInChildren<CameraModal>(includeInactive: true)?.Show(null);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var stand = target is University.ClassroomDesk or University.ClassroomBoard;
        // Tested first and without looking at the target, so after success the burner used on
        // anything here goes back to its stand.
        if (item == University.Burner && Succeeded)
        {
            Tools.SetObjectActive(Flame, PrefsKeys.SceneElements);
            ReturnItem(University.Burner, true);
        }
        else if (item == University.Camera && CameraTargets.Contains(target))
        {
            if (Flag(PrefsKeysUniversity.PhotoTaken)) Say("already.have.photo");
            else ShowCamera();
        }
        else if (item == University.PlasticSkeleton && (stand || target is University.RealSkeleton or University.RealSkeletonPainted)) Say("use.plastic.skeleton.on.borad");
        else if (item == University.RealSkeleton && stand) PlaceWrongSkeleton();
        else if (item == University.RealSkeletonPainted && stand) PlaceRightSkeleton();
        else if (item == University.Nails && target is University.RealSkeleton or University.RealSkeletonPainted)
        {
            PlayOneOf(TextileSounds);
            Remove(University.Nails);
            SetWithProgress(PrefsKeysUniversity.NailsInSkeleton);
            // Nailing a painted skeleton completes it. If it was set up without nails, Success has
            // already run once with the caught tune; this second call finds the nails flag and
            // plays the winning end. An unpainted skeleton gets only a remark, and the loss
            // stands.
            if (target == University.RealSkeletonPainted) Success();
            else Say("used.nails.on.skeleton.success");
        }
        else if (item == University.Paint && target == University.RealSkeleton)
        {
            PlayOneOf(TextileSounds);
            Tools.FadeOutSprite(University.RealSkeleton);
            Tools.FadeInSprite(University.RealSkeletonPainted, PrefsKeys.SceneElements);
            // RestoreSceneState chooses the skeleton's picture by this flag; without it the
            // unpainted one would return on the next visit. SkeletonInClassroom is already set
            // from the placing, which is why only its progress is added below.
            Set(PrefsKeysUniversity.RealSkeletonPainted);
            // Painted where it stands, it never passes through the briefcase: it counts as made and
            // as set in place, the two steps the painted skeleton carried in would have counted.
            Tools.AddProgressPref(PrefsKeys.PickedItem + University.RealSkeletonPainted, 1);
            Tools.AddProgressPref(PrefsKeysUniversity.SkeletonInClassroom, 1);
            Success();
        }
        else if (item == University.Paint && target == University.RealSkeletonPainted) Say("paint.already.used");
        else if (Weapons.Contains(item) && People.Contains(target)) Say("too.many.witnesses");
        else Say(DoesNotWork);
    }

    /// <summary>The plastic skeleton leaves its stand for the briefcase when a real one takes its place.</summary>
    private static void HandOverPlasticSkeleton()
    {
        // Guards against a second plastic skeleton: it may already be held, whole or melted, or
        // have been thrown away.
        if (HoldsAny(University.PlasticSkeleton, University.PlasticSkeletonMelted) || Flag(PrefsKeysUniversity.PlasticSkeletonMeltedThrown)) return;
        // The picked-up flag is set only if the briefcase accepted the item. Both callers remove
        // the real skeleton first, which frees the place it took.
        if (HUD.Instance.AddItem(University.PlasticSkeleton))
        {
            Set(PrefsKeysUniversity.PlasticSkeletonPickedUp);
            Off(SkeletonSpot);
        }
    }

    private static void PlaceWrongSkeleton()
    {
        PlayOneOf(TextileSounds);
        // Stored without progress, since an unpainted skeleton is the wrong one. The loss below is
        // provisional: ClickRealSkeleton withdraws it, and so does Success once the skeleton is
        // painted.
        Set(PrefsKeysUniversity.SkeletonInClassroom);
        Remove(University.RealSkeleton);
        Tools.FadeInSprite(University.RealSkeleton, PrefsKeys.SceneElements);
        Spot(University.RealSkeleton);
        HandOverPlasticSkeleton();
        CaughtTune();
        Lose("mission.lost.3");
        HUD.Instance.ShowFinishMission();
    }

    private static void PlaceRightSkeleton()
    {
        Remove(University.RealSkeletonPainted);
        HandOverPlasticSkeleton();
        PlayOneOf(TextileSounds);
        SetWithProgress(PrefsKeysUniversity.SkeletonInClassroom);
        Tools.FadeInSprite(University.RealSkeletonPainted, PrefsKeys.SceneElements);
        // The spot requested is the unpainted skeleton's, although the painted one is shown;
        // ClickRealSkeleton tells the two apart by the painted flag.
        Spot(University.RealSkeleton);
        Success();
    }

    /// <summary>The skeleton stands in class. Without nails it will fall apart in front of everyone,
    /// which the finish turns into a loss.</summary>
    public static void Success()
    {
        Stop(MusicFx.Thriller2, MusicFx.Thriller1, MusicFx.Progress, MusicFx.Progress_2);
        // An earlier loss from the unpainted skeleton is wiped before success is stored, so the
        // two do not stand together.
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Set(PrefsKeys.Success);
        // Success is stored either way, and the nails decide only the ending played here. Without
        // them the caught tune plays and the finish control still appears, so the player can add
        // the nails before leaving.
        if (Flag(PrefsKeysUniversity.NailsInSkeleton))
        {
            Sounds?.PlayMusic(SuccessTunes);
            Say("completion.description");
        }
        else CaughtTune();
        HUD.Instance.ShowFinishMission();
    }
}
