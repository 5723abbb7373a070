/*
 * Runs the street where a called truck either sweeps past or is stopped by road spikes.
 * RestoreSceneState draws the street from saved flags and, when CleaningTruckCalled is set, hands
 * over to TruckComes. Without spikes the animation's own events clear the trash and end the scene
 * through TruckGone; with spikes TruckBroken is set and the flat-tire animation ends it. Either
 * way the city hall scene follows. On a later visit the broken truck takes the hose, and the
 * resulting HoseUsed flag makes the hose appear in the park.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The street by the park and the city hall, left of the hotel: a pointed bar loose in the fence,
/// and the road where the street-cleaning truck passes when called. Trash brings the truck, road
/// spikes keep it: with a flat tyre it stays, and its tank feeds the hose that refills the pond.
/// </summary>
public sealed class OsmerikKillParkStreetManager : OsmerikBaseManager
{
    public const string TruckSpot = "TruckSpot";
    public const string HoseFlat = "HoseFlat";
    public const string HoseFull = "HoseFull";
    public const string HoseSpot = "HoseSpot";
    public const string TrashLeft = "TrashLeft";
    public const string TrashRight = "TrashRight";
    public const string RoadSpikesSpot = "RoadSpikesSpot";
    public const string Arrows = "Arrows";
    /// <summary>
    /// The underscore avoids a clash with the Back method, as a class can't have a constant and a
    /// method of the same name. As a target it takes spikes and trash just like the street.
    /// </summary>
    public const string Back_ = "Back";

    /// <summary>Seconds after which the passing truck slows down, and to what share of its speed.</summary>
    public const float SlowAfter = 4f;
    /// <summary>
    /// At 0.4 a stretch of animation that normally lasts 2 seconds takes 5.
    /// </summary>
    public const float SlowScale = 0.4f;

    public SkeletonComponent? truck;
    /// <summary>
    /// True while the hose fades out, so one hose can't be taken twice; fading does the same for
    /// the spikes.
    /// </summary>
    public bool picking;
    public bool fading;

    protected override void StartScene()
    {
        truck ??= Skeleton(Osmerik.Truck);
        Tools.AddOnceReturnProgressPref(Osmerik.PointedBar);
        TownAmbience();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (truck is not null)
        {
            // Subscribed before TruckComes can start an animation, because the "fade" event is
            // what ends the passing scene.
            truck.AnimationState.Event += OnTruckEvent;
            Still(truck.AnimationState.SetAnimation(0, "static-out", false));
        }
        if (Flag(PrefsKeysOsmerik.HoseUsed)) Hide(HoseFull);
        else
        {
            Hide(HoseFlat, HoseFull);
            Off(HoseSpot);
        }
        // Only a broken truck stays on the street. It replaces the "static-out" pose set above;
        // otherwise truck and marker are switched off.
        if (Flag(PrefsKeysOsmerik.TruckBroken)) Still(truck?.AnimationState.SetAnimation(0, "static-flat", false));
        else Off(TruckSpot, Osmerik.Truck);
        if (!Flag(PrefsKeysOsmerik.StreetDirty)) Hide(TrashLeft, TrashRight);
        if (!Flag(PrefsKeysOsmerik.RoadPikesUsed)) HideWithSpot(Osmerik.RoadSpikes);
        InitPickableObject(Osmerik.PointedBar);
        // Comes last because TruckComes switches the truck on again after the lines above have
        // switched it off.
        if (Flag(PrefsKeysOsmerik.CleaningTruckCalled)) TruckComes();
    }


    // ---- the truck ----

    private void TruckComes()
    {
        Off(Arrows);
        General.ActionsInactive = true;
        // The call is used up at once, so coming back to the street doesn't bring the truck a
        // second time.
        Set(PrefsKeysOsmerik.CleaningTruckCalled, false);
        // With no skeleton there are no events to wait for, so the scene ends directly and input
        // is released.
        if (truck is null)
        {
            TruckGone();
            return;
        }
        truck.GameObject.SetActive(true);
        // Wheels and brush loop on tracks 1 and 2 while track 0 carries the truck's main movement,
        // so the flat tyre can stop them separately.
        truck.AnimationState.SetAnimation(1, "wheels-spin", true);
        truck.AnimationState.SetAnimation(2, "brush-spin", true);
        if (Flag(PrefsKeysOsmerik.RoadPikesUsed))
        {
            // Saved before the animation plays, so the next visit finds the truck standing.
            // StreetDirty is left as it is, since this truck never gets to sweep.
            Set(PrefsKeysOsmerik.TruckBroken);
            if (truck.AnimationState.SetAnimation(0, "flat-tire", false) is { } entry)
                entry.Complete += _ =>
                {
                    truck.AnimationState.SetAnimation(1, "wheels-stop", false);
                    truck.AnimationState.SetAnimation(2, "brush-stop", false);
                    General.ActionsInactive = false;
                    Stop(MusicFx.LoopTown, SoundFx.TruckSweeper);
                    LoadScene(Scenes.OsmerikKillCityHall);
                };
            return;
        }
        // The flag is cleared at the start, while the visible trash fades only when the animation
        // sends "clean".
        Set(PrefsKeysOsmerik.StreetDirty, false);
        truck.AnimationState.SetAnimation(0, "passing", false);
        Play(SoundFx.TruckSweeper);
        Invoke(nameof(SlowDown), SlowAfter);
    }

    public void SlowDown()
    {
        if (truck is not null) truck.AnimationState.TimeScale = SlowScale;
        Say("should.stop.truck");
    }

    private void OnTruckEvent(TrackEntry entry, AnimationEvent e)
    {
        switch (e.Name)
        {
            case "clean":
                Tools.FadeOutSprite(TrashLeft);
                Tools.FadeOutSprite(TrashRight);
                break;
            case "punctured":
                Play(SoundFx.FlatTire);
                break;
            case "fade":
                TruckGone();
                break;
        }
    }

    /// <summary>
    /// Ends the passing run. ActionsInactive was raised in TruckComes and has to be lowered before
    /// the scene changes.
    /// </summary>
    private void TruckGone()
    {
        General.ActionsInactive = false;
        StopTownAmbience();
        LoadScene(Scenes.OsmerikKillCityHall);
    }

    // ---- taps ----

    public void ClickStreet()
    {
        var spikes = Flag(PrefsKeysOsmerik.RoadPikesUsed);
        var trash = Flag(PrefsKeysOsmerik.StreetDirty);
        // With the truck broken the spikes have done their work, so a tap on the street takes them
        // back. Before that a tap only describes the street, testing spikes and trash together
        // first because either single test would hide the pair.
        if (Flag(PrefsKeysOsmerik.TruckBroken))
        {
            // A full briefcase has already said so; the remark would claim the spikes were taken.
            if (spikes)
            {
                if (PickUpRoadSpikes()) Say("pick.up.road.spikes");
            }
            else Say("hit.street.truck.broken");
        }
        else Say(spikes && trash ? "street.with.road.pikes.and.trash" : spikes ? "street.with.road.pikes" : trash ? "street.with.trash" : "hit.street.city.hall");
    }

    /// <summary>Takes the spikes back off the street; false when they stay (still fading or the briefcase full).</summary>
    public bool PickUpRoadSpikes()
    {
        if (fading) return false;
        // The briefcase is asked before anything changes, so a refusal leaves the spikes, their
        // flag and their marker in place. ClickHose follows the same order.
        if (!HUD.Instance.AddItem(Osmerik.RoadSpikes, true, true, false)) return false;
        fading = true;
        Set(PrefsKeysOsmerik.RoadPikesUsed, false);
        Off(RoadSpikesSpot);
        Tools.FadeOutSprite(Osmerik.RoadSpikes, BodyFade, () => fading = false);
        return true;
    }

    public void ClickPointedBar()
    {
        // A spare weapon or lever, never a step of its own: it counts nothing towards the job.
        if (Flag(PrefsKeysOsmerik.PointedBarOiled)) PickUpItemNoPref(Osmerik.PointedBar, true);
        else Say("pointed.bar.loose");
    }

    public void ClickFence() => Say("hit.city.hell.fence");

    public void ClickTruck() => Say(Flag(PrefsKeysOsmerik.HoseUsed) ? "hose.already.open.for.water" : "hit.street.truck.broken");

    public void ClickHose()
    {
        if (picking) return;
        if (!HUD.Instance.AddItem(Osmerik.Hose, true, true, false)) return;
        picking = true;
        Tools.FadeOutSprite(HoseFlat, BodyFade, () => picking = false);
        Off(HoseSpot);
        // Taking the hose off also removes it from the park, which shows its hose only while
        // HoseUsed is set.
        Set(PrefsKeysOsmerik.HoseUsed, false);
    }

    public void Park()
    {
        StopTownAmbience();
        LoadScene(Scenes.OsmerikKillPark, SoundFx.Footsteps);
    }

    /// <summary>
    /// This door stays shut until Osmerik is dead, whereas the truck scenes load the city hall
    /// without that check.
    /// </summary>
    public void CityHall()
    {
        if (!OsmerikIsDead)
        {
            Say("take.care.of.osmerik.first");
            return;
        }
        StopTownAmbience();
        LoadScene(Scenes.OsmerikKillCityHall, SoundFx.WoodDoorOpen);
    }

    public void Back() => LoadScene(Scenes.OsmerikHotelExterior, SoundFx.Footsteps);

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // The hose has a flat and a full drawing; buckets can be filled at either.
        var hose = target is HoseFlat or HoseFull;
        // Placed first so that after success the bar is returned whatever the target is.
        if (item == Osmerik.PointedBar && Succeeded) ReturnItem(Osmerik.PointedBar, true);
        else if (item == Osmerik.RoadSpikes && target is Osmerik.Street or Back_)
        {
            Play(SoundFx.Textile1);
            // Progress is added only while the flag is still unset, so this test must stay above
            // the Set. Trash and hose below follow the same pattern.
            if (!Flag(PrefsKeysOsmerik.RoadPikesUsed)) Tools.AddProgressPref(PrefsKeysOsmerik.RoadPikesUsed, 1);
            Set(PrefsKeysOsmerik.RoadPikesUsed);
            HUD.Instance.RemoveItem(Osmerik.RoadSpikes);
            Tools.FadeInSprite(Osmerik.RoadSpikes, PrefsKeys.SceneElements);
            SpotOn(Osmerik.RoadSpikes);
        }
        else if (item == Osmerik.Nails && target == Osmerik.Street) Say("use.nails.on.street");
        else if (item == Osmerik.WireFence && target == Osmerik.Street) Say("use.wire.on.street");
        else if (item == Osmerik.TrashBagsFull && target is Osmerik.Street or Osmerik.RoadSpikes or Back_)
        {
            Play(SoundFx.MetalCrash1);
            HUD.Instance.RemoveItem(Osmerik.TrashBagsFull);
            if (!Flag(PrefsKeysOsmerik.StreetDirty)) Tools.AddProgressPref(PrefsKeysOsmerik.StreetDirty, 1);
            Set(PrefsKeysOsmerik.StreetDirty);
            Tools.FadeInSprite(TrashLeft, PrefsKeys.SceneElements);
            Tools.FadeInSprite(TrashRight, PrefsKeys.SceneElements);
        }
        else if (item == Osmerik.PointedBar && target == Osmerik.Fence) ReturnItem(Osmerik.PointedBar, true);
        else if (item == Osmerik.Oil && target == Osmerik.PointedBar)
        {
            // Oil is what makes the bar removable: ClickPointedBar only remarks that it is loose
            // until this flag is set. The oil is not removed from the briefcase here.
            if (Flag(PrefsKeysOsmerik.PointedBarOiled)) Say("fence.oiled.enough");
            else
            {
                Play(SoundFx.WaterDrip);
                Set(PrefsKeysOsmerik.PointedBarOiled);
            }
        }
        else if (item == Osmerik.Oil && target == Osmerik.Fence) Say("should.put.oil.on.specific.loose.area.fence");
        else if (hose && WaterBuckets.Contains(item)) Say("already.have.water");
        else if (hose && Buckets.Contains(item)) AddWater(item);
        else if (item == Osmerik.Hose && target == Osmerik.Truck)
        {
            // The hose can be attached only to a truck that has stayed, since otherwise its object
            // is off. The flat drawing appears now; the full one is left for the next restore.
            HUD.Instance.RemoveItem(Osmerik.Hose);
            Play(SoundFx.Textile1);
            Tools.FadeInSprite(HoseFlat, PrefsKeys.SceneElements);
            if (!Flag(PrefsKeysOsmerik.HoseUsed)) Tools.AddProgressPref(PrefsKeysOsmerik.HoseUsed, 1);
            Set(PrefsKeysOsmerik.HoseUsed);
            SpotOn("Hose");
        }
        else Say(DoesNotWork);
    }
}
