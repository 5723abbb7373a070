/*
 * Carries the furnace room's job from the first item used to its end. What has happened is kept in
 * stored flags, and RestoreSceneState rebuilds the room's picture from them, so a sprite change
 * made here needs its counterpart there. DoCombination routes a used item to a handler or a
 * remark, and the handlers write the flags that the door methods read. Closing the main door on a
 * body in the burning furnace starts BurnBody, which hands MiddleCallback and TimePassedEnd to the
 * time skip and keeps input locked until the latter has run.
 */
using Sombrel.Engine;
using static Sombrel.Game.MissionState;


namespace Sombrel.Game;

// The furnace doors, the items used in the furnace room, the job done and the collectible.
public sealed partial class CrematoriumInteriorManager
{
    /// <summary>
    /// The names from here to GasLeak, apart from ValveSpin, are looked up as scene objects by
    /// string, so a changed value must match the object's name in the scene.
    /// </summary>
    public const string DeadBodyLight = "DeadBodyLight";
    public const string BodyLight = "BodyLight";
    public const string DeadBodyInside = "DeadBodyInside";
    public const string DeadBodyInsideLight = "DeadBodyInsideLight";
    public const string BodyLightInside = "BodyLightInside";
    public const string DeadBodySpotlights = "DeadBodySpotlights";
    public const string DoorOpen = "DoorOpen";
    public const string DoorClose = "DoorClose";
    public const string DoorCloseLight = "DoorCloseLight";
    public const string DoorCloseLight2 = "DoorCloseLight2";
    public const string Fire = "Fire";
    public const string WoodOvenCover = "WoodOvenCover";
    public const string OvenClosedExtra = "OvenClosed_Extra";
    public const string OvenOpenExtra = "OvenOpen_Extra";
    public const string Belt = "Belt";
    /// <summary>
    /// An animation name, not an object: ClickValve starts it, and ValveTurned frees the valve
    /// again when a finished animation's name contains this text.
    /// </summary>
    public const string ValveSpin = "spin";
    public const string GasLamp = "GasLamp";
    public const string GasLeak = "GasLeak";

    /// <summary>
    /// From here on the values are text keys. They go to Shout, except SomeTimeLater, which
    /// BurnBody resolves through Tools.GetString for the time skip's caption.
    /// </summary>
    public const string LeaveGasOpen = "leave.gas.open";
    public const string GasOff = "gas.off";
    public const string GasOnLine = "gas.on";
    public const string BrokenPipeGasHose = "broken.pipe.gas.hose";
    public const string BrokenPipeGasOn = "broken.pipe.gas.on";
    public const string BrokenPipeGasOff = "broken.pipe.gas.off";
    public const string CrematoriumHitPipes = "crematorium.hit.pipes";
    public const string CommentFurnaceOn = "comment.furnace.on";
    public const string CommentFurnaceGeneral = "comment.furnace.general";
    public const string HitAshes = "hit.ashes";
    public const string FurnaceDoorClosed = "furnace.door.closed";
    public const string JobDone = "job.done";
    public const string FurnaceWithWood = "furnace.with.wood";
    public const string PaperNotLit = "paper.not.lit";
    public const string NoGasRunning = "no.gas.running";
    public const string TryWhereItsBroken = "try.where.its.broken";
    public const string UseHoseOnBrokenPipe = "use.hose.on.broken.pipe";
    public const string UseCanOnAshes = "use.can.on.ashespppkkhtdas";
    public const string NeedSomethingThiner = "need.something.thiner";
    public const string BodyInhaled = "body.inhaled";
    public const string UseSawOnGasPipe = "use.saw.on.gas.pipe";
    public const string DoesNotFit = "does.not.fit";
    public const string FurnaceWoodGone = "furnace.wood.gone";
    public const string ShouldPutBodyInOtherFurnace = "should.put.body.in.other.furnace";
    public const string FurnaceDoesntWork = "furnace.doesnt.work";
    public const string NoLeakDetected = "no.leak.detected";
    public const string ReturnCanWithWater = "return.can.with.water";
    public const string SomeTimeLater = "some_time_later";
    public const string CompletionDescription = "completion.description";

    /// <summary>The fire's loop in here is quieter than the barrel's outside.</summary>
    public const float FireVolume = 0.3f;
    public const int TimeSkipHoldSeconds = 3;
    public const float InhaleSeconds = 3f;
    /// <summary>
    /// Serves both as the collectible's id in the user's items and as the suffix of its picture, so
    /// PickUpBelt asks for "kelderin_Item4".
    /// </summary>
    public const int KelderinBelt = 4;
    public const string CollectibleImagePrefix = "kelderin_Item";

    /// <summary>
    /// RestoreSceneState fades out every picture listed here except the one or two that fit the
    /// body's place and the fire. A body picture missing from this list would stay visible on
    /// entry.
    /// </summary>
    private static readonly string[] BodyPictures =
        [Common.DeadBody, DeadBodyLight, BodyLight, DeadBodyInside, DeadBodyInsideLight, BodyLightInside];

    private static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    private static readonly SoundFx[] TextileSounds = [SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3];
    private static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    // ---- the doors ----

    public void ClickFurnaceDoor()
    {
        if (opening) return;
        if (Succeeded)
        {
            Shout(JobDone);
            return;
        }
        // Set before the fades start, because the DoorOpen fade's callback clears it. Until then
        // further taps on either door are dropped, so two fades can't overlap.
        opening = true;
        var burning = Flag(PrefsKeysCrematorium.FurnaceOn);
        var open = Flag(PrefsKeysCrematorium.FurnaceDoorOpen);
        var sounds = SoundsManager.Instance;
        if (open)
        {
            sounds?.PlaySound(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite(DoorOpen, () => opening = false);
            if (burning)
            {
                Tools.FadeInSprite(DoorCloseLight, PrefsKeys.SceneElements);
                Tools.FadeInSprite(DoorCloseLight2, PrefsKeys.SceneElements);
                Tools.FadeOutSprite(Fire);
            }
            else Tools.FadeInSprite(DoorClose, PrefsKeys.SceneElements);
        }
        else
        {
            sounds?.PlaySound(SoundFx.DoorMetalOpen);
            if (burning)
            {
                Tools.FadeOutSprite(DoorCloseLight);
                Tools.FadeOutSprite(DoorCloseLight2);
                Tools.FadeInSprite(Fire, PrefsKeys.SceneElements);
            }
            else Tools.FadeOutSprite(DoorClose);
            Tools.FadeInSprite(DoorOpen, PrefsKeys.SceneElements, () => opening = false);
            Tools.AddProgressPref(PrefsKeysCrematorium.FurnaceDoorOpen, 1);
        }
        // The flag is stored before BurnBody may run, since the time skip's MiddleCallback later
        // sets it back to true.
        Tools.SetPrefBool(PrefsKeysCrematorium.FurnaceDoorOpen, !open);
        // Here "open" still holds the state before this tap, so true means the door is now
        // closing. Door open, fire on and body inside: the tap stores false and burns the body.
        // Tapping a closed door leaves "open" false and burns nothing.
        if (open && burning && Flag(PrefsKeysCrematorium.DeadBodyInsideFurnace)) BurnBody();
    }

    /// <summary>
    /// The second furnace opens only after the saw has removed its wooden cover in DoCombination.
    /// It shares "opening" with the main door, so one door's fade blocks taps on both.
    /// </summary>
    public void ClickFurnaceDoorExtra()
    {
        if (opening) return;
        if (!Flag(PrefsKeysCrematorium.FurnaceWoodRemoved))
        {
            Shout(FurnaceWithWood);
            return;
        }
        opening = true;
        var open = Flag(PrefsKeysCrematorium.FurnaceDoorOpenExtra);
        var sounds = SoundsManager.Instance;
        if (open)
        {
            sounds?.PlaySound(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite(OvenOpenExtra, () => opening = false);
            Tools.FadeInSprite(OvenClosedExtra, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(Belt);
        }
        else
        {
            sounds?.PlaySound(SoundFx.DoorMetalOpen);
            Tools.FadeOutSprite(OvenClosedExtra);
            Tools.FadeInSprite(OvenOpenExtra, PrefsKeys.SceneElements, () => opening = false);
            // The belt is visible only behind an open door, and only until the user owns it;
            // RestoreSceneState applies the same two conditions.
            if (!HasCollectible()) Tools.FadeInSprite(Belt, PrefsKeys.SceneElements);
        }
        Tools.SetPrefBool(PrefsKeysCrematorium.FurnaceDoorOpenExtra, !open);
    }

    // ---- the collectible ----

    public void PickUpBelt()
    {
        // Guards against a second tap while the belt is still fading out, which would otherwise
        // add the item and open the window again. On later visits HasCollectible keeps the belt
        // hidden instead.
        if (picked) return;
        picked = true;
        QuenmoreUser.AddItemKelderin(KelderinBelt);
        var window = GameObject.Instantiate(CollectableModal.Template)?.GetComponentInChildren<CollectableModal>(includeInactive: true);
        window?.Show(CollectibleImagePrefix + KelderinBelt);
        Tools.FadeOutSprite(Belt);
    }

    private static bool HasCollectible() => QuenmoreUser.HasItemKelderin(KelderinBelt);

    // ---- items used in the furnace room ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var item = item1.itemName;
        var patched = Flag(PrefsKeysCrematorium.HoseUsed);
        var gasOn = Flag(PrefsKeysCrematorium.GasOn);

        // Once the job has succeeded, the empty can or the hot-water can goes back whatever it was
        // used on, so the target in "key" is not looked at.
        if (Succeeded && (item == Crematorioum.Can || item == Crematorioum.CanWaterHot)) ReturnCan(item == Crematorioum.CanWaterHot);
        else if (Is(Crematorioum.Furnace, Common.DeadBody) || Is(Crematorioum.FurnaceDoor, Common.DeadBody)) LayBodyOnTable();
        else if (Is(Crematorioum.Furnace, Crematorioum.Paper) || Is(Crematorioum.FurnaceExtra, Crematorioum.Paper) || Is(Crematorioum.FurnaceDoor, Crematorioum.Paper)) Shout(PaperNotLit);
        else if (Is(Crematorioum.Furnace, Crematorioum.PaperLit) || Is(Crematorioum.FurnaceDoor, Crematorioum.PaperLit))
        {
            // The checks run door, patch, gas. Door open, no patch, gas on: Boom loses the
            // mission. No patch, gas off: Boom only remarks on the closed gas. Patched with gas on
            // lights the furnace; patched with gas off reports that no gas is running.
            if (!Flag(PrefsKeysCrematorium.FurnaceDoorOpen)) Shout(FurnaceDoorClosed);
            else if (!patched) Boom();
            else if (gasOn) LightFurnace();
            else Shout(NoGasRunning);
        }
        else if (Is(Crematorioum.Furnace, Crematorioum.CanWater) || Is(Crematorioum.Furnace, Crematorioum.CanWaterHot) || Is(Crematorioum.Furnace, Crematorioum.Can))
            ReturnCan(item == Crematorioum.CanWaterHot);
        else if (Is(Crematorioum.GasPipe, Crematorioum.HoseExpanded) || Is(Crematorioum.GasPipe, Crematorioum.HoseCut) || Is(Crematorioum.GasPipe, Crematorioum.Hose)
                 || Is(Crematorioum.Valve, Crematorioum.HoseCut))
            Shout(TryWhereItsBroken);
        else if (Is(Crematorioum.BrokenPipe, Crematorioum.Hose)) Shout(UseHoseOnBrokenPipe);
        else if (Is(Crematorioum.BrokenPipe, Crematorioum.PaperLit)) Boom();
        else if (Is(Crematorioum.Ashes, Crematorioum.CanWater) || Is(Crematorioum.Ashes, Crematorioum.Can)) Shout(UseCanOnAshes);
        else if (Is(Crematorioum.Ashes, Crematorioum.HoseExpanded)) Shout(NeedSomethingThiner);
        else if (Is(Crematorioum.Ashes, Crematorioum.Hose)) InhaleAshes();
        else if (Is(Crematorioum.GasPipe, Crematorioum.Saw)) Shout(UseSawOnGasPipe);
        else if (Is(Crematorioum.BrokenPipe, Crematorioum.HoseCut)) Shout(DoesNotFit);
        else if (Is(Crematorioum.FurnaceExtra, Crematorioum.Saw))
        {
            if (Flag(PrefsKeysCrematorium.FurnaceWoodRemoved))
            {
                Shout(FurnaceWoodGone);
                return;
            }
            // This flag is what ClickFurnaceDoorExtra waits for, and it also turns a second use of
            // the saw into a mere remark.
            Tools.SetPrefBool(PrefsKeysCrematorium.FurnaceWoodRemoved, true);
            SoundsManager.Instance?.PlaySound(SoundFx.WoodGentle);
            SoundsManager.Instance?.PlaySound(SoundFx.Sawing);
            Tools.FadeOutSprite(WoodOvenCover);
        }
        else if (Is(Crematorioum.FurnaceExtra, Common.DeadBody))
            Shout(Flag(PrefsKeysCrematorium.FurnaceDoorOpenExtra) ? ShouldPutBodyInOtherFurnace : FurnaceDoorClosed);
        else if (Is(Crematorioum.FurnaceExtra, Crematorioum.PaperLit))
        {
            // Same order of checks as for the main furnace, but this one never lights: even with
            // patch and gas in place the result is a remark, and the lit paper is kept.
            if (!Flag(PrefsKeysCrematorium.FurnaceDoorOpenExtra)) Shout(FurnaceDoorClosed);
            else if (!patched) Boom();
            else Shout(gasOn ? FurnaceDoesntWork : NoGasRunning);
        }
        else if (Is(Crematorioum.BrokenPipe, Crematorioum.HoseExpanded) || Is(Crematorioum.Valve, Crematorioum.HoseExpanded)) PatchPipe();
        else Shout(DoesNotWork);
    }

    /// <summary>
    /// The body may be laid down before or after the fire is lit, so the picture depends on
    /// FurnaceOn: the lit pair when burning, the plain body otherwise. LightFurnace swaps them if
    /// the fire comes later.
    /// </summary>
    private void LayBodyOnTable()
    {
        if (Flag(PrefsKeysCrematorium.FurnaceOn))
        {
            Tools.FadeInSprite(DeadBodyLight, PrefsKeys.SceneElements);
            Tools.FadeInSprite(BodyLight, PrefsKeys.SceneElements);
        }
        else Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
        SoundsManager.Instance?.PlaySound(Runtime.Random.Pick(FallSounds));
        HUD.Instance.RemoveItem(Common.DeadBody);
        // This flag marks where the body is now, and ClickDeadBody clears it when the body slides
        // into the furnace. DeadBodyUsed is left set by that move.
        Tools.SetPrefBool(PrefsKeysCrematorium.DeadBodyOnFurnaceTable, true);
        Tools.SetPrefBool(PrefsKeysCrematorium.DeadBodyUsed, true);
        Tools.AddProgressPref(PrefsKeysCrematorium.DeadBodyOnFurnaceTable, 1);
        // The table's lights come on with the body, as a reload shows them.
        Tools.SetObjectActive(DeadBodySpotlights, PrefsKeys.SceneElements);
        Tools.SetSpotlightActive(Common.DeadBody);
    }

    /// <summary>
    /// Expects the caller to have checked that the door is open, the pipe patched and the gas on.
    /// From then on ClickValve refuses to close the gas, because FurnaceOn is set.
    /// </summary>
    private static void LightFurnace()
    {
        Tools.FadeInSprite(Fire, PrefsKeys.SceneElements);
        var sounds = SoundsManager.Instance;
        sounds?.PlaySound(SoundFx.FireOn);
        HUD.Instance.RemoveItem(Crematorioum.PaperLit);
        Tools.SetPrefBool(PrefsKeysCrematorium.FurnaceOn, true);
        Tools.SetPrefBool(PrefsKeysCrematorium.PapaerUsed, true);
        Tools.AddProgressPref(PrefsKeysCrematorium.FurnaceOn, 1);
        // Restarting a loop that already plays is avoided, as RestoreSceneState does with the same
        // check.
        if (sounds is not null && !sounds.IsPlaying(MusicFx.LoopFire)) sounds.PlayMusic(MusicFx.LoopFire, FireVolume, true);
        // A body already in the room must change to its lit pictures. It is on the table or
        // inside, not both, since ClickDeadBody clears the first flag as it sets the second.
        if (Flag(PrefsKeysCrematorium.DeadBodyOnFurnaceTable))
        {
            Tools.FadeOutSprite(Common.DeadBody);
            Tools.FadeInSprite(DeadBodyLight, PrefsKeys.SceneElements);
            Tools.FadeInSprite(BodyLight, PrefsKeys.SceneElements);
        }
        else if (Flag(PrefsKeysCrematorium.DeadBodyInsideFurnace))
        {
            Tools.FadeOutSprite(DeadBodyInside);
            Tools.FadeInSprite(DeadBodyInsideLight, PrefsKeys.SceneElements);
            Tools.FadeInSprite(BodyLightInside, PrefsKeys.SceneElements);
        }
    }

    private void PatchPipe()
    {
        Tools.SetPrefBool(PrefsKeysCrematorium.HoseUsed, true);
        Tools.FadeInSprite(Crematorioum.HoseExpanded, PrefsKeys.SceneElements);
        SoundsManager.Instance?.PlaySound(Runtime.Random.Pick(TextileSounds));
        HUD.Instance.RemoveItem(Crematorioum.HoseExpanded);
        Tools.AddProgressPref(PrefsKeysCrematorium.HoseUsed, 1);
        // Must come after HoseUsed is set, because ShowGas reads that flag: with the gas on, the
        // leak fades out while the lamp stays lit.
        ShowGas(atOnce: false);
    }

    private void InhaleAshes()
    {
        Tools.SetPrefBool(PrefsKeysCrematorium.AshesInhaled, true);
        Tools.FadeOutSprite(Crematorioum.Ashes);
        // The tap spot is an object of its own, so fading the sprite alone would leave the ashes
        // clickable.
        GameObject.Find(Crematorioum.Ashes + PrefsKeys.Spot)?.SetActive(false);
        Achievements.Save(Achievements.INHALER);
        SoundsManager.Instance?.PlaySound(SoundFx.NoseInhale);
        // Input stays locked until ShoutInhale runs three seconds later. If the scene is left
        // before that, OnDestroy releases the lock.
        LockInput();
        Invoke(nameof(ShoutInhale), InhaleSeconds);
    }

    public void ShoutInhale()
    {
        UnlockInput();
        Shout(BodyInhaled);
    }

    /// <summary>The can goes back where it stood; any water in it is tipped out first.</summary>
    private void ReturnCan(bool isWater)
    {
        if (isWater)
        {
            Shout(ReturnCanWithWater);
            SoundsManager.Instance?.PlaySound(SoundFx.WaterDrip);
        }
        // Both filled variants are removed by name, whichever one is held, and the plain can is
        // the item handed back.
        HUD.Instance.RemoveItem(Crematorioum.CanWater);
        HUD.Instance.RemoveItem(Crematorioum.CanWaterHot);
        ReturnItem(Crematorioum.Can, true);
    }

    /// <summary>A flame near the leak with the gas flowing. Closed gas or a patched pipe only earn a remark.</summary>
    private static void Boom()
    {
        if (!Flag(PrefsKeysCrematorium.GasOn))
        {
            GameController.Instance.Shout(GasOff);
            return;
        }
        // Reached when lit paper is used on the broken pipe after patching; the furnace branches
        // call Boom only without a patch.
        if (Flag(PrefsKeysCrematorium.HoseUsed))
        {
            GameController.Instance.Shout(NoLeakDetected);
            return;
        }
        SoundsManager.Instance?.PlaySound(SoundFx.BoomShort);
        Tools.SetPrefBool(PrefsKeys.Lost, true);
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(1));
        GameController.Instance.FinishMission();
    }

    // ---- the job done ----

    private void BurnBody()
    {
        LockInput();
        SetWithProgress(PrefsKeysCrematorium.BodyBurnt);
        var sounds = SoundsManager.Instance;
        sounds?.DestroyThrillers();
        // Clears the two entries that Boom writes for a lost mission, so that success is not
        // stored beside them.
        Tools.SetPrefBool(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Tools.SetPrefBool(PrefsKeys.Success, true);
        sounds?.DestroyAudioSource(MusicFx.Progress);
        sounds?.DestroyAudioSource(MusicFx.Progress_2);
        HUD.Instance.ShowTimePassed(Tools.GetString(SomeTimeLater), MiddleCallback, TimePassedEnd, TimeSkipHoldSeconds);
    }

    /// <summary>Behind the curtain: the fire is out, the door stands open on the ashes.</summary>
    public void MiddleCallback()
    {
        SoundsManager.Instance?.DestroyAudioSource(MusicFx.LoopFire);
        Tools.SetPrefBool(PrefsKeysCrematorium.FurnaceDoorOpen, true);
        Tools.SetPrefBool(PrefsKeysCrematorium.FurnaceOn, false);
        Hide(DoorCloseLight, DoorCloseLight2, BodyLightInside, DeadBodyInsideLight, DoorClose);
        ShowAtOnce(DoorOpen);
        ShowAtOnce(Crematorioum.Ashes);
        Tools.SetSpotlightActive(Crematorioum.Ashes);
    }

    /// <summary>
    /// Ends the lock taken in BurnBody; without the last call the player could not act after the
    /// skip.
    /// </summary>
    public void TimePassedEnd()
    {
        SoundsManager.Instance?.PlayMusic(SuccessTunes);
        HUD.Instance.ShowFinishMission();
        Shout(CompletionDescription);
        UnlockInput();
    }

    /// <summary>
    /// A fade of zero length, so the change is complete while the curtain still covers the room.
    /// </summary>
    private static void ShowAtOnce(string name) => Tools.FadeInSprite(name, PrefsKeys.SceneElements, 0f);
}
