/*
 * Runs the camping kitchen, where a woman guards the microwave and a man can be sent to his
 * motorhome. Click handlers put a character's name in currentTalker, Update lets only that
 * character's mouth follow the dialog, and the exit methods clear it again. ManGoToVan stores his
 * move and then changes scene through the time-passed callbacks. The stored flags decide who is
 * visible on the next entry, and once the woman is killed the microwave and both ways out lead to
 * Finish.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The camping kitchen: a woman at the counter who minds her microwave, and the motorhome's owner,
/// who can be talked into going to his van. Only someone wearing the camping T-shirt may carry the
/// microwave off unchallenged.
/// </summary>
public sealed class VolcanoCampingKitchenManager : VolcanoBaseManager
{
    public const string WomanOptions = "woman.options";
    public const string ManOptions = "man.options";
    public const string WomanDead = "WomanDead";

    public SkeletonComponent? man;
    public SkeletonComponent? woman;
    /// <summary>The character whose mouth follows the dialog; empty when none.</summary>
    public string currentTalker = "";

    internal VolcanoCharacter? owner;
    internal VolcanoCharacter? cook;

    protected override void StartScene()
    {
        owner = new VolcanoCharacter(man, 3);
        cook = new VolcanoCharacter(woman, 2);
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        cook?.Register();
        if (Holds(Volcano.Microwave)) HideWithSpot(Volcano.Microwave);
        // Only a man who is still here needs his idle handler registered.
        if (Flag(K.OldManInVan))
        {
            man?.GameObject.SetActive(false);
            Off("ManSpot");
        }
        else owner?.Register();
        if (Flag(K.WomanKilled)) woman?.GameObject.SetActive(false);
        else Hide(WomanDead);
    }

    protected override void Update()
    {
        // The length test matters because Name is empty for a missing skeleton, which would
        // otherwise equal an empty currentTalker.
        owner?.Tick(currentTalker.Length > 0 && currentTalker == owner.Name);
        cook?.Tick(currentTalker.Length > 0 && currentTalker == cook.Name);
    }

    private static bool WomanKilled => Flag(K.WomanKilled);

    private string WomanName => woman?.GameObject.Name ?? Volcano.Woman;

    private string ManName => man?.GameObject.Name ?? Volcano.Man;

    public void PickUpMicrowave()
    {
        // The death test comes before the T-shirt test, so wearing the shirt does not allow the
        // pickup after a killing.
        if (WomanKilled) Finish();
        else if (Holds(Volcano.Tshirt)) PickUpItem(Volcano.Microwave, true);
        else
        {
            currentTalker = WomanName;
            HUD.Instance.dialogController.ShowDialog("woman.take.microwave");
        }
    }

    public void Back()
    {
        if (WomanKilled) Finish();
        else LoadScene(Scenes.VolcanoCampingEntrance, SoundFx.Footsteps);
    }

    public void ToVan()
    {
        if (WomanKilled) Finish();
        else LoadScene(Scenes.VolcanoMotorhomeExterior, SoundFx.Footsteps);
    }

    public void ClickWoman()
    {
        if (WomanKilled)
        {
            Shout("comment.woman.dead");
            return;
        }
        currentTalker = WomanName;
        TriggerCharacterConversation(WomanName, "hit.woman", WomanOptions);
    }

    public void ShowWomanOptions() => HUD.Instance.dialogController.ShowOptions(WomanOptions);

    public void ExitWomanConversation()
    {
        currentTalker = "";
        cook?.StopTalking();
    }

    /// <summary>
    /// No test for the dead woman is needed, because she cannot be attacked until he has gone to
    /// the van.
    /// </summary>
    public void ClickMan()
    {
        currentTalker = ManName;
        var flag = PrefsKeys.CharacterTalked + ManName;
        if (Flag(flag)) ShowManOptions();
        else
        {
            Set(flag);
            HUD.Instance.dialogController.ShowDialog("hit.man");
        }
    }

    /// <summary>Option 3 asks him to show his van; option 5 asks again once it stays shut.</summary>
    public void ShowManOptions()
    {
        // The array names the options to leave out. Option 4 is out in both cases. Option 3
        // remains only when the motorhome's exterior has been visited and the motorhome is not
        // open; otherwise option 5 takes its place.
        string[] removed = Flag(K.MotorhomeOpen) || !Flag(K.MotorhomeExteriorLoadedOnce)
            ? ["man.options.3", "man.options.4"]
            : ["man.options.4", "man.options.5"];
        VolcanoState.ShowOptions(ManOptions, removed);
    }

    public void ExitManConversation()
    {
        currentTalker = "";
        owner?.StopTalking();
    }

    /// <summary>He goes off to his motorhome; the player follows after a moment.</summary>
    public void ManGoToVan()
    {
        // Both flags are stored before the screen starts, so they are already set when
        // MiddleCallback loads the motorhome scene.
        Set(K.OldManOpenVan);
        SetWithProgress(K.OldManInVan);
        HUD.Instance.ShowTimePassed("", MiddleCallback, TimePassedEnd, 0);
    }

    public void MiddleCallback()
    {
        // The actions are given back here because TimePassedEnd does nothing in this scene.
        General.ActionsInactive = false;
        Tools.LoadScene(Scenes.VolcanoMotorhomeExterior);
    }

    public void TimePassedEnd() { }

    public void TriggerLoadeScene() { }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var target = item2.Name;

        // Comes first so that after success the microwave goes back on any target.
        if (item == Volcano.Microwave && Succeeded) ReturnItem(Volcano.Microwave, true);
        else if (Is(Volcano.Microwave, Volcano.Fridge)) ReturnItem(Volcano.Microwave, true);
        else if (IsWeapon(item) && target == Volcano.Man) Shout(Succeeded ? "no.need" : "woman.right.there");
        else if (IsWeapon(item) && target is Volcano.Woman or WomanDead)
        {
            // The refusals run in order: after success there is no need, then the man must be away
            // as a witness, then she must still be alive. With the man present, the answer is
            // about him.
            if (Succeeded) Shout("no.need");
            else if (!Flag(K.OldManInVan)) Shout("man.right.there");
            else if (WomanKilled) Shout("already.dead");
            else Kill(new Witness(woman, WomanName, WomanDead, null, null,
                "AchievementWomanDead", SoundFx.Hit1, K.WomanKilled, "mission.lost.10", "comment.woman.killing"));
        }
        else if (Is(Volcano.Magnetron, Volcano.Microwave))
        {
            // Putting the magnetron back needs the T-shirt too; without it the woman speaks up and
            // nothing changes.
            if (WomanKilled) Finish();
            else if (!Holds(Volcano.Tshirt))
            {
                currentTalker = WomanName;
                HUD.Instance.dialogController.ShowDialog("woman.return.magentron");
            }
            else
            {
                // Does the same as the inventory recipe for a held microwave: with the flag
                // cleared and the item gone, the magnetron can be taken out again.
                Tools.AddReturnProgressPref(Volcano.Magnetron);
                Set(K.MagnetronUsed, false);
                Remove(Volcano.Magnetron);
                Shout("put.magnetron.back");
            }
        }
        else Shout(DoesNotWork);
    }
}
