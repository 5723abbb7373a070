/*
 * Decides what happens when an item is used on something on the road. DoCombination finds the row,
 * and the methods below carry it out and save the result in flags. GuardGone opens the way to the
 * truck and to the leaves, while GuardKilled makes the honeycomb, the dropped leaves and the
 * lighting of them end the mission. Throwing the honeycomb starts a timed chain: CallGuardExit,
 * then MiddleGuardCallback behind the curtain, then TimePassedGuardEnd, which gives input back.
 */
using Sombrel.Engine;
using static Sombrel.Game.DamScene;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

// Items used on the road: the rows are tried top to bottom and the first that matches wins.
public sealed partial class DamRoadManager
{
    public const string NoNeed = "no.need";
    public const string UseLighterHoneycombRoad = "use.lighter.honeycomb.road";
    public const string UseLighterOnVan = "use.lighter.on.van";
    public const string UseLighterOnVanSuccess = "use.lighter.on.van.success";
    public const string UseSawOnGuard = "use.saw.on.guard";
    public const string KillGuard = "kill.guard";
    public const string AlreadyDead = "already.dead";

    /// <summary>
    /// Wherever among these the honeycomb is used, the outcome is the same throw.
    /// </summary>
    private static readonly string[] HoneycombTargets = [Dam.DamHouse, Dam.Guard, GuardDead, Dam.Road, Dam.Barrier, Dam.ElectricBox];
    /// <summary>
    /// Any of these drops the leaves on the road in the same way.
    /// </summary>
    private static readonly string[] LeavesTargets = [Dam.DamHouse, Dam.Guard, Dam.Road, Dam.Van, Dam.Honeycomb, Dam.ElectricBox];
    private static readonly SoundFx[] LeavesSounds = [SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3];

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        // True if the key pairs the item with one of the targets: honeycomb on the guard fails
        // against DamHouse and matches at Guard.
        bool OnAny(string item, string[] targets) => targets.Any(t => Is(item, t));
        var success = Succeeded;

        // The pattern covers both names, so success is required for the saw and for the wire.
        // After the success each of them is simply returned, and the saw and wire rows below no
        // longer apply.
        if (success && item1.itemName is Dam.Saw or Dam.Wire) ReturnItem(item1.itemName, true);
        else if (Is(Dam.Wire, Dam.Van))
        {
            // The wire opens the van only after the bees have driven the guard off.
            if (Flag(PrefsKeysDam.GuardGone)) LoadScene(Scenes.DamTruck);
            else Shout(GuardRightThere);
        }
        else if (Is(Dam.Saw, Dam.Van)) ReturnItem(Dam.Saw, true);
        else if (Is(Dam.Lake, Common.DeadBody)) ThrowBodyInLake();
        else if (OnAny(Dam.Honeycomb, HoneycombTargets)) ThrowHoneycomb();
        else if (OnAny(Dam.Leaves, LeavesTargets)) DropLeaves();
        else if (Is(Dam.Lighter, Dam.Leaves)) LightLeaves();
        else if (Is(Dam.Wire, Dam.Road)) ReturnItem(Dam.Wire, true);
        else if (Is(Dam.Honeycomb, Dam.Lighter)) Shout(UseLighterHoneycombRoad);
        else if (Is(Dam.Van, Dam.Lighter)) Shout(success ? UseLighterOnVanSuccess : UseLighterOnVan);
        else if (Is(Dam.Saw, Dam.Guard)) Shout(UseSawOnGuard);
        else if (Is(Dam.Wire, Dam.Guard))
        {
            if (Flag(PrefsKeysDam.GuardKilled)) Shout(AlreadyDead);
            else StrangleGuard();
        }
        else Shout(DoesNotWork);
    }

    /// <summary>The lake takes the body, and everyone on the road saw it go in.</summary>
    private static void ThrowBodyInLake()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.Splash);
        HUD.Instance.RemoveItem(Common.DeadBody);
        Set(PrefsKeysDam.BodyInLake, true);
        // Records the loss without ending the mission; the exit shown next leaves that step to the
        // player.
        Lose(5);
        HUD.Instance.ShowFinishMission();
    }

    /// <summary>The honeycomb lands by the guard; its bees see to him. Ten seconds later he is gone.</summary>
    private void ThrowHoneycomb()
    {
        // With the guard strangled the loss is already recorded, so this only brings the end
        // forward.
        if (Flag(PrefsKeysDam.GuardKilled))
        {
            GameController.Instance.FinishMission();
            return;
        }
        if (bees is not null)
        {
            // The object may be inactive, so it is switched on before the fade.
            bees.GameObject.SetActive(true);
            Tools.FadeInSpine(bees);
        }
        SetWithProgress(PrefsKeysDam.HoneycombUsed);
        HUD.Instance.RemoveItem(Dam.Honeycomb);
        Tools.FadeInSprite(Dam.Honeycomb, PrefsKeys.SceneElements);
        SoundsManager.Instance?.PlaySound(SoundFx.SoftHit);
        // Full volume here, against 0.15 on the river bank where the bees are far off.
        SoundsManager.Instance?.PlayMusic(MusicFx.BeeLoop, 1, true);
        // Saved at once, though the guard stays visible until MiddleGuardCallback hides him.
        Set(PrefsKeysDam.GuardGone, true);
        HUD.Instance.dialogController.ShowDialog(GuardBees);
        // Both locks hold until TimePassedGuardEnd; if a step of the chain is dropped, input stays
        // blocked.
        General.ActionsInactive = true;
        lockedInput = true;
        guard?.AnimationState.SetAnimation(0, BeesAnimation, false);
        Invoke(nameof(CallGuardExit), GuardExitDelay);
    }

    /// <summary>
    /// The first callback runs while the curtain hides the scene, the second when the time has
    /// passed.
    /// </summary>
    public void CallGuardExit() =>
        HUD.Instance.ShowTimePassed(Tools.GetString(SecondsLater, [SecondsPassed]), MiddleGuardCallback, TimePassedGuardEnd, TimePassedHold);

    /// <summary>Behind the curtain the guard runs off.</summary>
    public void MiddleGuardCallback()
    {
        // The tap area is separate from the guard's figure, so both have to go.
        GameObject.Find(GuardSpot)?.SetActive(false);
        guard?.GameObject.SetActive(false);
    }

    public void TimePassedGuardEnd()
    {
        Shout(AfterBees);
        General.ActionsInactive = false;
        lockedInput = false;
    }

    private void DropLeaves()
    {
        // Killing the guard does not set GuardGone, so this test must come first or a dead guard
        // would be reported as standing there.
        if (Flag(PrefsKeysDam.GuardKilled)) GameController.Instance.FinishMission();
        else if (!Flag(PrefsKeysDam.GuardGone)) GameController.Instance.Shout(GuardRightThere);
        else
        {
            // This flag also keeps the leaves from showing again on the river bank.
            SetWithProgress(PrefsKeysDam.LeavesUsed);
            HUD.Instance.RemoveItem(Dam.Leaves);
            Tools.FadeInSprite(Dam.Leaves, PrefsKeys.SceneElements);
            // Makes the dropped leaves a target, so that the lighter can be used on them.
            Tools.SetSpotlightActive(Dam.Leaves);
            SoundsManager.Instance?.PlaySound(Runtime.Random.Pick(LeavesSounds));
        }
    }

    /// <summary>
    /// Smoke drives the bees away, once. BeesGone is tested before GuardGone, so a second try gets
    /// NoNeed.
    /// </summary>
    private void LightLeaves()
    {
        if (Flag(PrefsKeysDam.GuardKilled)) GameController.Instance.FinishMission();
        else if (Flag(PrefsKeysDam.BeesGone)) Shout(NoNeed);
        else if (!Flag(PrefsKeysDam.GuardGone)) Shout(GuardRightThere);
        else
        {
            Tools.SetObjectActive(Smoke, PrefsKeys.SceneElements);
            SoundsManager.Instance?.PlaySound(SoundFx.Lighter);
            // Saved apart from BeesGone because the smoke ends earlier: the control house clears
            // SmokeOn on success.
            Set(PrefsKeysDam.SmokeOn, true);
            SetWithProgress(PrefsKeysDam.BeesGone);
            if (bees is not null) Tools.FadeOutSpine(bees, General.Speed);
            DamScene.Destroy(MusicFx.BeeLoop);
        }
    }

    /// <summary>The wire round the guard's neck: he dies, and the player will be caught for it.</summary>
    private void StrangleGuard()
    {
        HUD.Instance.RemoveItem(Dam.Wire);
        Tools.FadeOutSprite(GuardShadow);
        // The figure is switched off only when its fade is over; doing it at once would cut the
        // fade short.
        if (guard is not null) Tools.FadeOutSpine(guard, General.Speed, null, () => guard.GameObject.SetActive(false));
        Tools.SetPrefGlobalBool(PrefsKeys.AchievementGuardDead, true);
        SoundsManager.Instance?.PlaySound(SoundFx.ManHurt);
        Tools.FadeInSprite(GuardDead, People);
        // The dead guard gets his own tap area and the living one's is switched off, so the two
        // never answer together.
        Tools.SetObjectActive(GuardDeadSpot, PrefsKeys.Spotlights);
        GameObject.Find(GuardSpot)?.SetActive(false);
        Achievements.UpdateSerialKiller();
        // From here on the honeycomb or the leaves end the mission, with the loss recorded below.
        Set(PrefsKeysDam.GuardKilled, true);
        Lose(3);
        Shout(KillGuard);
    }
}
