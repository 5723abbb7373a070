/*
 * Shows or hides the vet, the cream and the body from saved flags, and answers items used on the
 * bear and its tree. RestoreSceneState builds the picture on arrival, and DoCombination changes it
 * and the flags during play. VetLeft is read here but not set, so using the cream does not bring
 * the vet into view at once.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.ZooState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The bear enclosure with its banana tree. A bear covered in shaving cream looks rabid enough
/// to call the vet out of her office; once she has come she stands here by day.
/// </summary>
public sealed class ZooBearManager : ZooBaseManager
{
    /// <summary>
    /// May stay null when the scene has no such figure; RestoreSceneState then skips her.
    /// </summary>
    public SkeletonComponent? vet;

    protected override void StartScene()
    {
        vet ??= GameObject.Find(Zoo.VetPerson)?.GetComponent<SkeletonComponent>();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // She and her hotspot go together; both remain only by day and once VetLeft is set.
        if (Night || !Flag(PrefsKeysZoo.VetLeft))
        {
            vet?.GameObject.SetActive(false);
            Off("VetPersonSpot");
        }
        if (Night) Off("People");
        // The cream is hidden at night even when it has been used.
        if (!Flag(PrefsKeysZoo.ShavingCreamUsed) || Night) Hide(Zoo.ShavingCream);
        if (!Flag(PrefsKeysZoo.BodyWithBear)) HideWithSpot(Common.DeadBody);
    }

    protected override void Update() => FollowTalk(vet);

    // ---- hotspots ----

    public void ClickBear()
    {
        // Night outranks the other states, and the vet's presence outranks the cream, which may be
        // set at the same time.
        if (Night) Shout("comment.bear.night");
        else if (Flag(PrefsKeysZoo.VetLeft)) Shout("comment.bear.vet");
        else Shout(Flag(PrefsKeysZoo.ShavingCreamUsed) ? "comment.bear.shaving.cream" : "comment.bear");
    }

    public void ClickVet() => HUD.Instance.dialogController.ShowDialog("hit.vet.bear");

    public void ExitVetConversation() => StopTalking(vet);

    public void Back()
    {
        // After a loss the way out ends the mission instead of leading on through the zoo.
        if (Lost) Finish();
        else LoadScene(Scenes.ZooToiletExterior, SoundFx.Footsteps);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        if (Is(Zoo.ShavingCream, Zoo.Bear))
        {
            if (Night || Succeeded) Shout("no.need");
            else if (Flag(PrefsKeysZoo.ShavingCreamUsed)) Shout("shaving.cream.already.used");
            else
            {
                // Fades in the sprite that RestoreSceneState hid, so the picture agrees with the
                // flag saved just below.
                Tools.FadeInSprite(Zoo.ShavingCream, PrefsKeys.SceneElements);
                Play(SoundFx.Spray);
                SetWithProgress(PrefsKeysZoo.ShavingCreamUsed);
            }
        }
        else if (Is(Zoo.ZooStick, Zoo.BananaTree) || Is(Zoo.StickString, Zoo.BananaTree)) Shout("need.something.to.cut.bananas");
        else if (Is(Zoo.StickStringScissors, Zoo.BananaTree))
        {
            // One bunch is enough: a banana held or already used blocks a second. The cutting
            // sound depends on AddItem returning true.
            if (Flag(PrefsKeysZoo.BananaUsed) || Holds(Zoo.Banana)) Shout("dont.need.bananas");
            else if (HUD.Instance.AddItem(Zoo.Banana)) Play(SoundFx.Cut);
        }
        else if (Is(Common.DeadBody, Zoo.Bear)) BodyWithBear();
        else if (Is(Zoo.ZooShears, Zoo.BananaTree)) Shout("cant.reach.bananas");
        else Shout(DoesNotWork);
    }

    /// <summary>
    /// Uses the flag that makes RestoreSceneState keep the body in view and that RestartZooMission
    /// clears.
    /// </summary>
    private static void BodyWithBear()
    {
        Tools.SetSpotlightActive(Common.DeadBody);
        BodyLeftIn(PrefsKeysZoo.BodyWithBear, "mission.lost.4");
    }
}
