/*
 * Runs the police road, both as a scene with an officer to talk to or kill and as the place where
 * a loss is shown. StartScene wraps the officer's skeleton, then RestoreSceneState shows him alive
 * or dead and ends with CheckLost, which starts ShowPoliceScene if a loss is pending. Killing him
 * in DoCombination records a loss but leaves the player in the scene; Back or Clearing then
 * finishes the mission.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The road between the clearing and the crossing, where a police officer keeps watch. It is also
/// where every loss of the job is played: started with a loss pending, it shouts the reason, brings
/// the sirens and shows the retry panel.
/// </summary>
public sealed class VolcanoRoutePoliceManager : VolcanoBaseManager
{
    public const string Options = "police.officer.options";
    public const string PoliceOfficerShadow = "PoliceOfficerShadow";
    public const string PoliceOfficerDead = "PoliceOfficerDead";

    public SkeletonComponent? policeOfficer;
    internal VolcanoCharacter? officer;

    protected override void StartScene()
    {
        // Has to come before RestoreSceneState, which registers the officer if he is alive.
        officer = new VolcanoCharacter(policeOfficer, 1);
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(K.PoliceOfficerKilled))
        {
            Hide(PoliceOfficerShadow);
            policeOfficer?.GameObject.SetActive(false);
            Hide("PoliceOfficerSpot");
        }
        else
        {
            Hide(PoliceOfficerDead, "PoliceOfficerDeadSpot");
            officer?.Register();
        }
        CheckLost();
    }

    public void CheckLost()
    {
        // Without a loss the road stays playable; past this point the arrows go and the loss is
        // shown.
        if (!Lost) return;
        Off("Arrows");
        ShowingLost = true;
        SoundsManager.Existing?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    /// <summary>
    /// The siren and red panel come first, the radio after one second and the final panel after
    /// two.
    /// </summary>
    public IEnumerator ShowPoliceScene()
    {
        PlayOneOf(SoundFx.PoliceSiren1, SoundFx.PoliceSiren2);
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        PlayOneOf(SoundFx.PoliceRadio1, SoundFx.PoliceRadio2);
        yield return Wait.Seconds(1);
        HUD.Instance.ShowRedPanel();
    }

    protected override void Update() => officer?.Tick(true);

    public void ClickPoliceOfficer()
    {
        if (Flag(K.PoliceOfficerKilled)) Shout("comment.officer.dead");
        else TriggerCharacterConversation(Volcano.PoliceOfficer, "hit.police.officer", Options);
    }

    public void ShowPoliceOfficerOptions() => HUD.Instance.dialogController.ShowOptions(Options);

    public void ExitPoliceOfficerConversation() => officer?.StopTalking();

    public void Back()
    {
        // With the officer dead, both ways out end the mission instead of loading a scene.
        if (Flag(K.PoliceOfficerKilled)) Finish();
        else LoadScene(Scenes.VolcanoRouteCamping, SoundFx.Footsteps);
    }

    public void Clearing()
    {
        if (Flag(K.PoliceOfficerKilled)) Finish();
        else LoadScene(Scenes.VolcanoClearing, SoundFx.FootstepsSnow);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        // The body counts as a target too, so a weapon used on it gets the answer for a dead
        // officer, not the default line.
        var onHim = item2.Name is Volcano.PoliceOfficer or PoliceOfficerDead;
        if (!onHim || !IsWeapon(item1.itemName))
        {
            Shout(DoesNotWork);
            return;
        }
        // Succeeded is tested first, so the killing is refused then; the killed flag stops Kill
        // from running twice and counting him again.
        if (Succeeded) Shout("no.need");
        else if (Flag(K.PoliceOfficerKilled)) Shout("already.dead");
        else
        {
            // Kill swaps the skeleton, body and markers but knows nothing of the shadow, so it is
            // faded here.
            Tools.FadeOutSprite(PoliceOfficerShadow);
            Kill(new Witness(policeOfficer, Volcano.PoliceOfficer, PoliceOfficerDead, "PoliceOfficerSpot", "PoliceOfficerDeadSpot",
                "AchievementPoliceOfficerDead", SoundFx.ManHurt, K.PoliceOfficerKilled, "mission.lost.8", "comment.officer.killing"));
        }
    }
}
