/*
 * Runs the optician's shop, where glasses are traded for contact lenses and the optician can be
 * killed. RestoreSceneState shows either the living man or the body according to OpticianKilled,
 * and Update drives his talking and his idle moves. The trade itself is done in BuyContactLenses;
 * using the glasses on him only opens a dialog. Once he is dead, Back and several item uses call
 * Finish instead of their usual action.
 */
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.OsmerikSaveScenes;

namespace Sombrel.Game;

/// <summary>
/// The optician's shop: the optician (a witness) and a display of contact lenses. He trades the
/// waitress's expensive glasses for a pair of lenses.
/// </summary>
public sealed class OsmerikSaveOpticsManager : OsmerikBaseManager
{
    public const string OpticianShadow = "OpticianShadow";
    public const string OpticianDead = "OpticianDead";

    public SkeletonComponent? optician;
    /// <summary>
    /// Idle timer, handed to IdleStep each frame and replaced by the value it returns.
    /// </summary>
    public float timeOptician;
    public bool animatingOptician;

    protected override void StartScene()
    {
        optician ??= Skeleton(Osmerik.Optician);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The other half of the idle cycle: IdleStep gets animatingOptician by reference, and this
        // callback clears it when the move ends.
        OnIdleEnd(optician, () => animatingOptician = false);
        if (Killed)
        {
            Off(OpticianShadow);
            optician?.GameObject.SetActive(false);
        }
        else Hide(OpticianDead);
    }

    protected override void Update()
    {
        FollowTalk(optician);
        timeOptician = IdleStep(optician, timeOptician, ref animatingOptician, 3);
    }

    private static bool Killed => Flag(PrefsKeysOsmerik.OpticianKilled);

    public void ClickOptician()
    {
        if (Killed) Say("comment.optician.dead");
        else TriggerCharacterConversation(Osmerik.Optician, "hit.optician", "optician.options");
    }

    public void ShowOpticianOptions() => Options("optician.options");

    public void ExitOpticianConversation() => StopTalk(optician);

    /// <summary>The trade: the glasses for the lenses.</summary>
    public void BuyContactLenses()
    {
        ExitOpticianConversation();
        // Checked again at the moment of the trade. Without the glasses nothing changes hands, so
        // a second call after a trade gives no second pair.
        if (!Holds(Osmerik.Glasses)) return;
        HUD.Instance.RemoveItem(Osmerik.Glasses);
        // A trade, not a find: the lenses record no step of their own (the trade does), so the
        // rescue cannot count past 100 %.
        HUD.Instance.AddItem(Osmerik.ContactLenses, true, true, false, false);
        SetWithProgress(PrefsKeysOsmerik.BoughtLenses);
    }

    public void Back()
    {
        if (Killed) Finish();
        else LoadScene(Scenes.OsmerikSaveBarExterior, SoundFx.WoodDoorClose);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // The living man and the body are separate targets. Lenses and knife treat them alike here
        // and let the Killed flag choose the reply.
        var onHim = target is Osmerik.Optician or OpticianDead;
        // Covers the man and the display but not the body, which has its own line further down.
        // With him dead, glasses on the display reach Finish, while glasses on the body only get a
        // comment.
        if (item == Osmerik.Glasses && target is Osmerik.Optician or Osmerik.ContactLensesExposed)
        {
            if (Killed) Finish();
            else Dialog("optician.change.glasses");
        }
        else if (item == Osmerik.ContactLenses && target == Osmerik.ContactLensesExposed) Say("not.returning.lenses");
        else if (item == Osmerik.Glasses && target == OpticianDead) Say("use.glasses.on.dead.optician");
        else if (item == Osmerik.ContactLenses && onHim)
        {
            if (Killed) Finish();
            else Say("optician.return.contact");
        }
        else if (item == Osmerik.Knife && onHim)
        {
            // Success is tested before death, so after the mission is won the knife is refused
            // whether he is alive or dead.
            if (Succeeded) Say(NoNeedToKill);
            else if (Killed) Say(HeAlreadyDead);
            else KillOptician();
        }
        else Say(DoesNotWork);
    }

    private void KillOptician()
    {
        // The shadow is a picture of its own and is not among the things handed to KillWitness, so
        // it is faded here; RestoreSceneState switches it off on later visits.
        Tools.FadeOutSprite(OpticianShadow);
        Play(SoundFx.ManHurt);
        KillWitness(optician, OpticianDead, "AchievementOpticianDead", PrefsKeysOsmerik.OpticianKilled, "comment.optician.killing", SoundFx.KnifeHit);
    }
}
