/*
 * Runs the vine rows scene, where a branch and a bunch of grapes can be taken and put back. Start
 * fetches the grid manager, calls Birds and lets RestoreSceneState hide whatever the saved flags
 * or the inventory say is gone. Items used on the scene arrive in DoCombination, which hands
 * grapes to CutGrapes or PutGrapesBack and answers other pairs with a pickup, a return or a
 * shouted line. Those two methods undo each other across inventory, pictures, marker and return
 * progress, so a change to one needs its counterpart in the other.
 */
using Sombrel.Engine;
using static Sombrel.Game.VineyardState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>The vine rows: a branch to cut (the press handle later) and a bunch of grapes.</summary>
public sealed class VineyardHarvestManager : BaseManager
{
    public const string NoMoreGrapes = "no.more.grapes";
    public const string UseBucketOnBranchGrapes = "use.bucket.on.branch.grapes";
    public const string NeedMoreProperTool = "need.more.proper.tool";
    public const string NoMoreBranch = "no.more.branch";

    /// <summary>
    /// Shown and hidden together as one unit: restoring, cutting and putting back each loop over
    /// the whole array.
    /// </summary>
    private static readonly string[] VinePictures = ["Grapes1", "Grapes2", "Grapes3", "Grapes4", "Grapes5"];

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        Birds();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Grapes count as gone when held or flagged as used, the same test CutGrapes makes before
        // it cuts.
        if (Flag(PrefsKeysVineyard.GrapesUsed) || Holds(Vineyard.Grapes))
        {
            Tools.InitSpriteFadedOut(Vineyard.Ladder);
            GameObject.Find(Vineyard.Grapes + PrefsKeys.Spot)?.SetActive(false);
            GameObject.Find(Vineyard.Grapes)?.SetActive(false);
            foreach (var picture in VinePictures) Tools.InitSpriteFadedOut(picture);
        }
        if (Flag(PrefsKeysVineyard.BranchUsed) || Holds(Vineyard.Branch)) Tools.InitSpriteFadedOut(Vineyard.Branch);
    }

    public void PickUpBranch() => PickUpItem(Vineyard.Branch, SoundFx.ToolClip, false, true);

    public void PickUpGrapes() => PickUpItem(Vineyard.Grapes, SoundFx.ToolClip, false, true);

    public void Back() => LoadScene(Scenes.VineyardHouseExterior, SoundFx.FootstepsSnow);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool AnyOf(string item, params string[] objects) => objects.Any(o => Is(item, o));

        // Must come first: after success the branch goes back whatever it is used on, even a
        // target the pair tests below would reject.
        if (item1.itemName == Vineyard.Branch && Succeeded) ReturnItem(Vineyard.Branch, true);
        else if (AnyOf(Vineyard.Shears, Vineyard.Grapes, Vineyard.MoreGrapes)) CutGrapes();
        else if (AnyOf(Vineyard.Bucket, Vineyard.Grapes, Vineyard.MoreGrapes)) Shout(UseBucketOnBranchGrapes);
        else if (Is(Vineyard.Shears, Vineyard.Branch)) PickUpItem(Vineyard.Branch, false);
        else if (AnyOf(Vineyard.PlumberWrench, Vineyard.Branch, Vineyard.Grapes, Vineyard.MoreGrapes, Vineyard.GrapeTree)) Shout(NeedMoreProperTool);
        else if (Is(Vineyard.Shears, Vineyard.GrapeTree)) Shout(NoMoreBranch);
        else if (Is(Vineyard.GrapeTree, Vineyard.Branch)) ReturnItem(Vineyard.Branch, true);
        else if (Is(Vineyard.Grapes, Vineyard.GrapeTree) || Is(Vineyard.Grapes, Vineyard.Branch)) PutGrapesBack();
        else Shout(DoesNotWork);
    }

    private void CutGrapes()
    {
        if (Flag(PrefsKeysVineyard.GrapesUsed) || Holds(Vineyard.Grapes))
        {
            Shout(NoMoreGrapes);
            return;
        }
        // A false result ends the method before anything else changes, so a refused pickup leaves
        // the vines and the return progress as they were.
        if (!HUD.Instance.AddItem(Vineyard.Grapes, true, true, false)) return;
        foreach (var picture in VinePictures) Tools.FadeOutSprite(picture, false);
        GameObject.Find(Vineyard.Grapes + PrefsKeys.Spot)?.SetActive(false);
        GameObject.Find(Vineyard.Grapes)?.SetActive(false);
        Tools.RemoveReturnProgressPref(Vineyard.Grapes);
    }

    private void PutGrapesBack()
    {
        PlayOneOf(TextileSounds);
        HUD.Instance.RemoveItem(Vineyard.Grapes);
        foreach (var picture in VinePictures) Tools.FadeInSprite(picture, PrefsKeys.SceneElements);
        Tools.AddReturnProgressPref(Vineyard.Grapes);
        Tools.SetObjectActive(Vineyard.Grapes, PrefsKeys.Items);
        Tools.SetSpotlightActive(Vineyard.Grapes);
    }
}
