/*
 * Runs the dean's office scene by rebuilding it from flags and the inventory, then answering
 * clicks and items used on things. RestoreSceneState hides whatever has been taken, and the PickUp
 * methods and DoCombination move items between the room and the inventory. The printer runs
 * through three methods that share the PaperPrinted flag: Print sets it, PickUpPaper clears it,
 * and RestoreSceneState reads it to choose the lamp and the paper. Back is the only way out here,
 * and it checks what the player is carrying.
 */
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The dean's office, where the body lies: a camera and scissors on the desk, an entomology book
/// on the shelf, and a printer that prints whatever the camera remembers. The body may leave only
/// once the fire alarm has emptied the building. Entering sends the student at the reception away.
/// </summary>
public sealed class UniversityDeanOfficeManager : BaseManager
{
    public const string GreenLight = "GreenLight";
    public const string RedLight = "RedLight";

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        Set(PrefsKeysUniversity.StudentReceptionLeft);
        Tools.AddOnceReturnProgressPref(University.EntomologyBook);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // These three can be put back, so holding one is the only reason to hide it; no used flag
        // is consulted.
        foreach (var item in new[] { University.EntomologyBook, University.Scissors, University.Camera })
            if (Holds(item)) HideWithSpot(item);
        // Holding covers the body while it is carried. DeadBodyUsed covers it once
        // UniversityMorgueManager has laid it on the table, when it is no longer held but must not
        // reappear here.
        if (Flag(PrefsKeysUniversity.DeadBodyUsed) || Holds(Common.DeadBody)) HideWithSpot(Common.DeadBody);
        // PaperPrinted means a paper is in the tray now, not that one was ever printed. After the
        // paper is picked up it is false again, so a reload shows the red lamp and no paper, while
        // PaperPrintedProgress still blocks a second print.
        if (!Flag(PrefsKeysUniversity.PaperPrinted))
        {
            Hide(GreenLight);
            HideWithSpot(University.PaperKey);
        }
        // A paper waiting in the tray: the green lamp alone, as the print left it.
        else Hide(RedLight);
    }

    public void PickUpCamera() => PickUpItem(University.Camera, true);

    public void PickUpScissors() => PickUpItem(University.Scissors, true);

    public void PickUpDeadBody() => PickUpItem(Common.DeadBody, true);

    public void PickUpBook() => PickUpItemNoPref(University.EntomologyBook, true);

    public void PickUpPaper()
    {
        // A full inventory must stop the method here, before the flag and the lamps change;
        // otherwise the tray would count as empty with the paper not taken.
        if (RefusedFull()) return;
        Set(PrefsKeysUniversity.PaperPrinted, false);
        Tools.FadeOutSprite(GreenLight);
        Tools.FadeInSprite(RedLight, PrefsKeys.SceneElements);
        PickUpItem(University.PaperKey, true);
    }

    public void ClickPrinter() => Say("hit.printer");

    public void Back()
    {
        // The test is made at the door and looks at what is held. With the body held and
        // BuildingEmpty unset the mission is lost; laying the body back on the desk first makes
        // the same exit harmless.
        if (Flag(PrefsKeysUniversity.BuildingEmpty) || !Holds(Common.DeadBody)) LoadScene(Scenes.UniversityAisleTwo, SoundFx.WoodDoorClose);
        else LoseNow("mission.lost.2");
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // The "or" joins the two names inside the pattern, so Succeeded governs both. After
        // success the book and scissors go back whatever the target is, which is why this comes
        // before the branches that check the furniture.
        if (Succeeded && item is University.EntomologyBook or University.Scissors) ReturnItem(item, true);
        else if (Succeeded && item == University.Camera)
        {
            Tools.ShoutOnlyOnce("ReturnCamera", "camera.delete.memory");
            ReturnItem(item, true);
        }
        else if (item is University.Camera or University.Scissors && target == University.DeanDesk) ReturnItem(item, true);
        else if (item == University.EntomologyBook && target is University.DeanDesk or University.DeanLibrary) ReturnItem(item, true);
        else if (item == Common.DeadBody && target == University.DeanDesk) ReturnBodyItem(true);
        else if (item == University.SyringeVenom && target == Common.DeadBody) Say("use.syringevenom.in.body.office");
        else if (item == University.Syringe && target == Common.DeadBody) Say("syringe.empty");
        else if (item == University.VenomJar && target == Common.DeadBody) Say("use.jar.in.body.office");
        else if (item == University.BeetlesBag && target == Common.DeadBody) Say("use.beetles.in.body.office");
        else if (item == University.Camera && target == University.Printer)
        {
            // PhotoTaken decides first, so trash photos only matter when the right photo is
            // missing. With both photo flags set and nothing printed yet, the paper prints; a
            // second try answers "already.printed".
            if (Flag(PrefsKeysUniversity.PhotoTaken) && !Flag(PrefsKeysUniversity.PaperPrintedProgress)) Print();
            else if (Flag(PrefsKeysUniversity.PhotoTaken)) Say("already.printed");
            else if (Flag(PrefsKeysUniversity.TrashPhotoTaken)) Say("camera.memory.trash.photos");
            else Say("camera.memory.blank");
        }
        else if (item == University.Scissors && target == University.PaperKey) Say("shoould.pick.up.paper.first");
        else Say(DoesNotWork);
    }

    private static void Print()
    {
        Play(SoundFx.Printer);
        // Two flags are set because they end at different times: PickUpPaper clears this one,
        // while nothing in this class clears PaperPrintedProgress, which keeps the print a single
        // event.
        Set(PrefsKeysUniversity.PaperPrinted);
        Set(PrefsKeysUniversity.PaperPrintedProgress);
        Tools.AddProgressPref(PrefsKeysUniversity.PaperPrinted, 1);
        Tools.FadeInSprite(University.PaperKey, PrefsKeys.SceneElements);
        // RestoreSceneState hid the paper together with its spot, so the sprite and the spot both
        // have to come back.
        Spot(University.PaperKey);
        Tools.FadeOutSprite(RedLight);
        Tools.FadeInSprite(GreenLight, PrefsKeys.SceneElements);
        Say("use.camera.on.printer.comment");
    }
}
