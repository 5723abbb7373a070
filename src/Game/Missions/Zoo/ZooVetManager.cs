/*
 * Runs the vet's office around two flags, VetLeft and VetPersonKilled, which decide whether she is
 * seen, whether her syringe can be taken and what the door does. While she is present, Update
 * plays idle animations and IdleEnded frees the next one. VetLeft starts the time-passed screen,
 * whose callbacks first empty the room and then release the input lock. KillVet instead swaps her
 * for the body picture, after which the door and syringe lead to Finish.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.ZooState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The vet's office: the vet at her desk, her syringe and a bottle of antibiotics strong enough
/// for a lion. A bear in distress sends her out; then her things are the player's.
/// </summary>
public sealed class ZooVetManager : ZooBaseManager
{
    public const string VetOptions = "vet.options";
    public const string VetPersonDead = "VetPersonDead";

    public SkeletonComponent? vet;
    public float timeVet;
    public bool animatingVet;

    /// <summary>
    /// Remembers that this manager set the shared ActionsInactive, so OnDestroy clears only a lock
    /// taken here.
    /// </summary>
    private bool lockedInput;

    protected override void StartScene()
    {
        // Looked up before the restore, which hides her or subscribes to her animation; a vet
        // already assigned is kept.
        vet ??= GameObject.Find(Zoo.VetPerson)?.GetComponent<SkeletonComponent>();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The filled syringe counts as well, or the empty one would reappear on the desk after
        // filling.
        if (HoldsAny(Zoo.Syringe, Zoo.SyringeAntibiotics)) HideWithSpot(Zoo.Syringe);
        if (Flag(PrefsKeysZoo.VetLeft))
        {
            vet?.GameObject.SetActive(false);
            Off("VetPersonSpot");
        }
        else if (vet is not null)
        {
            // Removing before adding keeps a single subscription however often the scene state is
            // restored.
            vet.AnimationState.Complete -= IdleEnded;
            vet.AnimationState.Complete += IdleEnded;
        }
        if (!Flag(PrefsKeysZoo.VetPersonKilled)) Hide(VetPersonDead);
        else
        {
            vet?.GameObject.SetActive(false);
            Off("VetPersonSpot");
        }
    }

    private void IdleEnded(TrackEntry entry)
    {
        // Other animations finishing on this skeleton must not clear the flag; the match is
        // case-sensitive.
        if (entry.AnimationName.Contains("idle", StringComparison.Ordinal)) animatingVet = false;
    }

    protected override void Update()
    {
        if (vet is null || !vet.GameObject.ActiveInHierarchy) return;
        FollowTalk(vet);
        if (IdleDue(ref timeVet, animatingVet))
        {
            // Blocks a new idle until IdleEnded sees this one complete; it is played without
            // looping.
            animatingVet = true;
            vet.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Current.Random.Range(1, 4)), false);
        }
    }

    // ---- hotspots ----

    public void ClickDoor()
    {
        if (Flag(PrefsKeysZoo.VetPersonKilled)) Finish();
        else LoadScene(Scenes.ZooConnector, SoundFx.WoodDoorClose);
    }

    public void PickUpSyringe()
    {
        // The kill is tested before VetLeft, so it wins if both flags are set.
        if (Flag(PrefsKeysZoo.VetPersonKilled)) Finish();
        else if (Flag(PrefsKeysZoo.VetLeft)) PickUpItem(Zoo.Syringe, true);
        else Shout("shes.right.there");
    }

    public void ClickVet()
    {
        if (Flag(PrefsKeysZoo.VetPersonKilled))
        {
            Shout("comment.vet.dead");
            return;
        }
        TalkTo(Zoo.VetPerson, "hit.vet", ShowVetOptions);
    }

    public void ShowVetOptions() =>
        ShowOptionsWithout(VetOptions, Flag(PrefsKeysZoo.ShavingCreamUsed) ? "vet.options.1" : "vet.options.4");

    public void ExitVetConversation() => StopTalking(vet);

    /// <summary>Off to the bear: a blink of time and the office is empty.</summary>
    public void VetLeft()
    {
        // The flag is set before the screen runs, so a later restore finds her gone even if the
        // callbacks never came.
        SetWithProgress(PrefsKeysZoo.VetLeft);
        ExitVetConversation();
        lockedInput = true;
        General.ActionsInactive = true;
        HUD.Instance.ShowTimePassed("", MiddleCallback, TimePassedEnd, 0);
    }

    public void MiddleCallback()
    {
        // Repeats the hiding done in RestoreSceneState, since the scene is not reloaded here.
        vet?.GameObject.SetActive(false);
        Off("VetPersonSpot");
    }

    public void TimePassedEnd()
    {
        lockedInput = false;
        General.ActionsInactive = false;
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool Weapon(string target) =>
            Is(Zoo.ZooShears, target) || Is(Zoo.StickStringScissors, target) || Is(Zoo.ZooStick, target) || Is(Zoo.StickString, target);

        // Once Succeeded holds, the empty syringe is returned before any target is looked at, so
        // it can no longer be filled.
        if (item1.itemName == Zoo.Syringe && Succeeded) ReturnItem(Zoo.Syringe, true);
        else if (Is(Zoo.Syringe, Zoo.VetTable)) ReturnItem(Zoo.Syringe, true);
        else if (Is(Zoo.SyringeAntibiotics, Zoo.Antibiotics)) Shout("already.have.enough");
        else if (Is(Zoo.Syringe, Zoo.Antibiotics))
        {
            // Filling is refused when the syringe has been used or a filled one is carried;
            // otherwise the empty item is swapped for the filled one.
            if (Flag(PrefsKeysZoo.SyringeUsed) || Holds(Zoo.SyringeAntibiotics)) Shout("dont.need.that.anymore");
            else
            {
                HUD.Instance.RemoveItem(Zoo.Syringe);
                HUD.Instance.AddItem(Zoo.SyringeAntibiotics, true, true, false);
            }
        }
        else if (Weapon(Zoo.VetPerson) || Weapon(VetPersonDead))
        {
            if (Flag(PrefsKeysZoo.VetPersonKilled)) Shout("she.already.dead");
            else KillVet();
        }
        else Shout(DoesNotWork);
    }

    private void KillVet()
    {
        // Without a skeleton only the fade is skipped; the death itself still counts.
        if (vet is not null) Tools.FadeOutSpine(vet, 0.35f, Zoo.VetPerson, null);
        Play(SoundFx.ManHurt);
        Play(SoundFx.Hit1);
        Tools.FadeInSprite(VetPersonDead, PrefsKeys.SceneElements);
        Kill(PrefsKeys.AchievementVetDead, PrefsKeysZoo.VetPersonKilled, "mission.lost.8");
        Off("VetPersonSpot");
        Shout("comment.vet.killing");
    }

    protected override void OnDestroy()
    {
        // ActionsInactive belongs to the runtime and outlives the scene, so leaving before
        // TimePassedEnd would otherwise keep input locked.
        if (lockedInput) General.ActionsInactive = false;
        if (vet is not null) vet.AnimationState.Complete -= IdleEnded;
        base.OnDestroy();
    }
}
