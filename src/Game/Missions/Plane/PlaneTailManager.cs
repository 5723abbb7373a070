/*
 * Runs the tail scene from saved flags: Start sets up the looped ambience, then RestoreSceneState
 * hides whatever the flags say is taken, shut away or not yet burned. Clicks and DoCombination
 * change those flags and fade the sprites to match, so a later visit restores the same picture.
 * The back door click and the parachute used on that door both end in Jump, which reads the
 * altimeter and the briefcase, saves the win or the loss and loads the crash or the sky scene. Two
 * bool fields hold off repeated taps while a fade runs.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The tail section of the flying plane: the parachute, a first-aid kit with a flare in it, boxes
/// the flare can set alight, a door light that turns green at the right height, and the back
/// door. The jump decides the mission: with the parachute at exactly 10000 ft the plane goes down
/// without anyone in it.
/// </summary>
public sealed class PlaneTailManager : BaseManager
{
    /// <summary>
    /// Names of scene objects, looked up as strings, so they have to match the scene data exactly.
    /// </summary>
    public const string GreenLight = "GreenLight";
    public const string ParachuteSpot = "ParachuteSpot";
    public const string FirstAidClosed = "FirstAidClosed";
    public const string FirstAidOpen = "FirstAidOpen";
    public const string Burned = "Burned";
    public const string Fire = "Fire";
    /// <summary>Guards the one remark on the inner door the first time it is opened from here.</summary>
    public const string BackDoorCommentShown = "BackDoorOpenCommentShown";

    public const string HitBoxes = "tail.hit.boxes";
    public const string HitBoxesFire = "tail.hit.boxes.fire";
    public const string LightGreen = "hit.rear.door.light.green";
    public const string LightRed = "hit.rear.door.light.red";
    public const string BackDoorOpenComment = "back.door.open.comment";

    // ---- set in the scene data ----
    public SkeletonAnimation? fire;

    /// <summary>
    /// Set from taking the parachute until its fade-out calls back; taps in between do nothing.
    /// </summary>
    private bool fading;
    /// <summary>
    /// Shared by opening and closing the kit, so neither can start while the other is still fading.
    /// </summary>
    private bool openingAid;

    /// <summary>
    /// An exact match: 9999 or 10001 fails, and an altimeter that is unset or "Off" counts 0 and
    /// fails too.
    /// </summary>
    private static bool AtJumpHeight => PlaneScenes.Altitude == PlaneScenes.JumpHeight;

    /// <summary>
    /// Both tests are needed: LightFire takes the flare out of the briefcase, and without the used
    /// flag it would count as back in the kit.
    /// </summary>
    private static bool BengalFree => !Flag(PrefsKeysPlane.BengalUsed) && !Holds(Plane.Bengal);

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        PlaneScenes.Loop(MusicFx.LoopAircraft, 1f);
        PlaneScenes.Loop(MusicFx.FlagFlapping, 0.5f);
        PlaneScenes.Loop(MusicFx.StrongWindLoop, 0.4f);
        Tools.PlayProgressTune();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // This method only takes things away; what it leaves alone shows as the scene data has it.
        if (!AtJumpHeight) Tools.InitSpriteFadedOut(GreenLight);
        if (Holds(Plane.Parachute))
        {
            Tools.InitSpriteFadedOut(Plane.Parachute);
            GameObject.Find(ParachuteSpot)?.SetActive(false);
        }
        if (Flag(PrefsKeysPlane.FirstAidKitOpen))
        {
            Tools.InitSpriteFadedOut(FirstAidClosed);
            // An open kit shows the flare only while it is free; the closed kit below hides it in
            // either case, so it can't be tapped through the lid.
            if (!BengalFree) HideWithSpot(Plane.Bengal);
        }
        else
        {
            Tools.InitSpriteFadedOut(FirstAidOpen);
            HideWithSpot(Plane.Bengal);
        }
        if (!Flag(PrefsKeysPlane.BengalUsed))
        {
            // Faded to nothing before it is switched off, so LightFire can activate it later and
            // fade it in.
            if (fire is not null) Tools.FadeOutSpine(fire, 0);
            fire?.GameObject.SetActive(false);
            Tools.InitSpriteFadedOut(Burned);
        }
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickBackDoor() => Jump();

    public void ClickBoxes() => Shout(Flag(PrefsKeysPlane.BengalUsed) ? HitBoxesFire : HitBoxes);

    public void PickUpParachute()
    {
        if (fading) return;
        // A refused item leaves everything as it was. The guard is set only after this, or one
        // refusal would block every later try.
        if (!HUD.Instance.AddItem(Plane.Parachute, true, true, false)) return;
        fading = true;
        GameObject.Find(ParachuteSpot)?.SetActive(false);
        Tools.FadeOutSprite(Plane.Parachute, true, () => fading = false);
    }

    public void ClickFirstAid()
    {
        if (openingAid) return;
        if (Flag(PrefsKeysPlane.FirstAidKitOpen))
        {
            // A free flare comes first: tapping the open kit tries to take it and returns even
            // when that fails, so the kit closes only once the flare is gone.
            if (BengalFree)
            {
                PickUpBengal();
                return;
            }
            openingAid = true;
            PlaneScenes.Play(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite(FirstAidOpen, true, () => openingAid = false);
            Tools.FadeInSprite(FirstAidClosed, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(Plane.Bengal);
            // Saved at once, not when the fade ends, so leaving the scene in the middle of it
            // still keeps the new state.
            Tools.SetPrefBool(PrefsKeysPlane.FirstAidKitOpen, false);
        }
        else
        {
            openingAid = true;
            PlaneScenes.Play(SoundFx.DoorMetalOpen);
            Tools.FadeInSprite(FirstAidOpen, PrefsKeys.SceneElements, () => openingAid = false);
            Tools.FadeOutSprite(FirstAidClosed);
            if (BengalFree)
            {
                Tools.FadeInSprite(Plane.Bengal, PrefsKeys.Items);
                // RestoreSceneState hid the flare together with its spot, so the spot has to come
                // back as well as the sprite.
                Tools.SetSpotlightActive(Plane.Bengal);
            }
            Tools.SetPrefBool(PrefsKeysPlane.FirstAidKitOpen, true);
        }
    }

    /// <summary>The flare out of the open kit (no progress key); it stays in the kit when the
    /// briefcase is full.</summary>
    public void PickUpBengal()
    {
        if (!PickUpItemNoPref(Plane.Bengal, true)) return;
        Tools.FadeOutSprite(Plane.Bengal);
        openingAid = false;
    }

    public void ClickLight() => Shout(AtJumpHeight ? LightGreen : LightRed);

    public void Back()
    {
        // This flag belongs to the inner door towards the aisle, not to the door the player jumps
        // from.
        Tools.SetPrefBool(PrefsKeysPlane.BackDoorOpen, true);
        Tools.ShoutOnlyOnce(BackDoorCommentShown, BackDoorOpenComment);
        Tools.LoadScene(Scenes.PlaneAisle, SoundFx.DoorMetalClose);
    }

    // ---- items used in the tail ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        if (Is(Plane.Bengal, Plane.FirstAid)) Shout(PlaneAisleManager.MightNeedThat);
        else if (Is(Plane.Bengal, Plane.PlaneTailBoxes) || Is(Plane.Bengal, Plane.Parachute)) LightFire();
        else if (Is(Plane.Parachute, Plane.TailBackDoor)) Jump();
        else Shout(DoesNotWork);
    }

    private void LightFire()
    {
        // Only the flames depend on the scene object; without it the flare is still used up and
        // the flag still saved.
        if (fire is not null && Tools.SetObjectActive(Fire, PrefsKeys.SceneElements) is { } obj)
            Tools.FadeInSpine(fire, General.FadeSpeed, obj, null);
        PlaneScenes.Play(SoundFx.FireOn);
        HUD.Instance.RemoveItem(Plane.Bengal);
        Tools.SetPrefBool(PrefsKeysPlane.BengalUsed, true);
        Tools.FadeInSprite(Burned, PrefsKeys.SceneElements);
        Tools.AddReturnProgressPref(PrefsKeysPlane.BengalUsed);
    }

    // ---- the jump ----

    /// <summary>Out of the back door: the altimeter and the parachute decide how it ends.</summary>
    public void Jump()
    {
        // The wind is left playing: it carries on into the sky, and only ToCrash stops it. The
        // aircraft loop stops here so the sky can start it at its own volume of 0.4 instead of the
        // 1 used here.
        PlaneScenes.Stop(MusicFx.FlagFlapping, MusicFx.LoopAircraft);
        var atHeight = AtJumpHeight;
        // With the parachute, 10000 wins and 9000 is loss 4 through the sky. Without it, 9000 is
        // loss 3 through the sky, and 10000 is loss 3 straight to the crash.
        if (Holds(Plane.Parachute))
        {
            if (atHeight)
            {
                Tools.AddProgressPref(PrefsKeysPlane.Jump, 1);
                // An earlier loss is cleared along with its reason, so that it can't stand beside
                // the success.
                Tools.SetPrefBool(PrefsKeys.Lost, false);
                Tools.DeletePrefsKey(PrefsKeys.LostKey);
                Tools.SetPrefBool(PrefsKeys.Success, true);
                ToCrash();
            }
            else FallToDeath(4, throughSky: true);
        }
        else FallToDeath(3, throughSky: !atHeight);
    }

    private void FallToDeath(int lostNumber, bool throughSky)
    {
        PlaneScenes.Lose(lostNumber);
        Tools.SetPrefBool(PrefsKeysPlane.JumpToDeath, true);
        if (!throughSky)
        {
            ToCrash();
            return;
        }
        // The sky plays the fall only when action 3 and JumpToDeath are both set, so both are
        // saved before the scene loads.
        Tools.SetPrefInt(PrefsKeysPlane.ActionSky, 3);
        Tools.LoadScene(Scenes.PlaneSky);
    }

    private static void ToCrash()
    {
        DestroySounds();
        Tools.LoadScene(Scenes.PlaneCrash);
    }

    public static void DestroySounds() => PlaneScenes.Stop(MusicFx.StrongWindLoop, MusicFx.LoopAircraft, MusicFx.FlagFlapping);
}
