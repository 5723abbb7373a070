/*
 * Runs the pond puzzle as a set of saved mission flags and the taps and item uses that change
 * them. StartScene finds the skeletons, then RestoreSceneState rebuilds the picture from the
 * flags. On the winning path ClickFaucet drains the pond, DoCombination breaks the hole, puts in
 * both bodies and covers them, and ClickHose refills the pond and runs CheckSuccess. A body in an
 * uncovered hole brings a lost verdict, set by PutIn or Drained and cleared by refilling or by
 * taking out the last body. Longer animations finish in callbacks, which also release the locks
 * raised at their start.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Physics;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The park where the kill branch ends: a statue in a pond, the water box with its stiff faucet,
/// a sandbox, a plant in front of a rock, and the hose the broken truck feeds. Drain the pond,
/// break the statue open, put both bodies in, close it with cement and fill the pond again.
/// </summary>
public sealed class OsmerikKillParkManager : OsmerikBaseManager
{
    public const string BoxOpen = "BoxOpen";
    public const string BoxClosed = "BoxClosed";
    public const string Water = Osmerik.WaterPond;
    public const string WaterPondSpot = "WaterPondSpot";
    public const string HoleSpot = "HoleSpot";
    public const string RockSpot = "RockSpot";
    public const string HoseSpot = "HoseSpot";
    public const float BoxFade = 0.5f;
    public const float WaterBlend = 0.8f;
    public const float RockBreakVolume = 0.6f;
    /// <summary>The pushed plant steps behind the rock (nearer is smaller).</summary>
    public const float PlantZ = 3f;

    public SkeletonComponent? faucet;
    public SkeletonComponent? water;
    public SkeletonComponent? plant;
    /// <summary>
    /// True while the box door fades. Without it a quick second tap would flip WaterBoxOpen again
    /// and run both fades against each other.
    /// </summary>
    public bool opening;
    /// <summary>
    /// True from the push until PlantMoved. PlantPushed is already set during that time, so this
    /// check has to come first in ClickPlant to keep a second tap silent.
    /// </summary>
    public bool clickPlant;

    /// <summary>
    /// These properties read the flag anew at each use, so a Set takes effect for the very next
    /// check. ClickHose relies on this when it clears WaterPondOff and then calls CheckSuccess.
    /// </summary>
    private static bool PondDrained => Flag(PrefsKeysOsmerik.WaterPondOff);
    private static bool HoleDone => Flag(PrefsKeysOsmerik.HoleDone);
    private static bool HoleCemented => Flag(PrefsKeysOsmerik.HoleCemented);
    private static bool OsmerikIn => Flag(PrefsKeysOsmerik.OsmerikInStatue);
    private static bool AssassinIn => Flag(PrefsKeysOsmerik.AssessinInStatue);

    protected override void StartScene()
    {
        faucet ??= Skeleton(Osmerik.Faucet);
        water ??= Skeleton(Water);
        plant ??= Skeleton(Osmerik.Plant);
        Tools.AddOnceReturnProgressPref(Osmerik.Rock);
        Ambience(MusicFx.LoopBirds);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The faucet belongs to the open box: it is switched off with the door closed here, and
        // ClickWaterBox keeps the same pairing.
        if (Flag(PrefsKeysOsmerik.WaterBoxOpen)) Hide(BoxClosed);
        else
        {
            Hide(BoxOpen);
            Off(Osmerik.Faucet);
        }
        if (Flag(PrefsKeysOsmerik.PlantPushed))
        {
            // A plant pushed earlier is put straight into its end pose and depth, without playing
            // "move" again.
            Still(plant?.AnimationState.SetAnimation(0, "static-2", false));
            PlantBack();
            // The rock behind the pushed plant keeps its hint marker after a reload too.
            if (!Holds(Osmerik.Rock)) Tools.SetObjectActive(RockSpot, PrefsKeys.Spotlights);
        }
        if (Holds(Osmerik.Rock)) HideWithSpot(Osmerik.Rock);
        if (!Flag(PrefsKeysOsmerik.HoseUsed)) HideWithSpot(Osmerik.Hose);
        if (!HoleDone) HideWithSpot(Osmerik.Hole);
        if (!HoleCemented) Hide(Osmerik.HoleCemented);
        if (!AssassinIn) Hide(Osmerik.Assassin);
        if (!OsmerikIn) Hide(Osmerik.OsmerikPerson);
        // Repeats the end state of DrainedOut for a pond drained on an earlier visit: empty pose,
        // no marker, no taps on the water.
        if (PondDrained)
        {
            Still(water?.AnimationState.SetAnimation(0, "static-out", false));
            Off(WaterPondSpot);
            WaterTappable(false);
        }
    }


    /// <summary>
    /// Changes Z only and keeps X and Y, and does nothing when the plant isn't found. The push and
    /// the restore both use it, so the depth is the same after a reload.
    /// </summary>
    private void PlantBack()
    {
        if (GameObject.Find(Osmerik.Plant) is { } p) p.Transform.LocalPosition = p.Transform.LocalPosition with { Z = PlantZ };
    }

    /// <summary>
    /// Switches the Interactable and the Collider together; either may be missing. Drained water is
    /// off, refilled water is on.
    /// </summary>
    private void WaterTappable(bool on)
    {
        if (water is null) return;
        if (water.GameObject.GetComponent<Interactable>() is { } tap) tap.Enabled = on;
        if (water.GameObject.GetComponent<Collider>() is { } collider) collider.Enabled = on;
    }

    // ---- taps ----

    public void ClickWaterBox()
    {
        if (opening) return;
        opening = true;
        if (Flag(PrefsKeysOsmerik.WaterBoxOpen))
        {
            Play(SoundFx.DoorCabinetClose);
            // Of the two fades only the one for BoxOpen carries the callback that releases the
            // lock, in this branch and in the other.
            Tools.FadeOutSprite(BoxOpen, false, BoxFade, () => opening = false);
            Tools.FadeInSprite(BoxClosed, PrefsKeys.SceneElements);
            Off(Osmerik.Faucet);
            Tools.AddReturnProgressPref(PrefsKeysOsmerik.WaterBoxOpen);
        }
        else
        {
            Tools.AddProgressPref(PrefsKeysOsmerik.WaterBoxOpen, 1);
            Play(SoundFx.DoorCabinetOpen);
            Tools.FadeInSprite(BoxOpen, BoxFade, () => opening = false);
            Tools.SetObjectActive(Osmerik.Faucet, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(BoxClosed, false);
            Tools.RemoveReturnProgressPref(PrefsKeysOsmerik.WaterBoxOpen);
        }
        // Both branches share this flip, and it comes last because the branch test above reads the
        // old value: a closed box has false, runs the opening branch and ends with true.
        Set(PrefsKeysOsmerik.WaterBoxOpen, !Flag(PrefsKeysOsmerik.WaterBoxOpen));
    }

    /// <summary>
    /// The faucet only ever drains; filling is the work of ClickHose. The checks run from success
    /// to oil to pond, so a dry faucet in front of an empty pond still gets the remark about
    /// turning it.
    /// </summary>
    public void ClickFaucet()
    {
        if (Succeeded) Say(NoNeedToDoThat);
        else if (!Flag(PrefsKeysOsmerik.ParkFaucetOiled)) Say("cant.turn.faucet");
        else if (PondDrained) Say("pond.empty.cannot.fill.with.faucet");
        else Drain();
    }

    private void Drain()
    {
        // The flag is set before the animation starts, so the pond counts as drained while the
        // faucet is still spinning.
        SetWithProgress(PrefsKeysOsmerik.WaterPondOff);
        Play(SoundFx.MetalTurn);
        General.ActionsInactive = true;
        // Without a skeleton or a track entry there is no Complete event, so the next step is
        // called directly; otherwise ActionsInactive would stay raised. Drained does the same for
        // the water.
        if (faucet?.AnimationState.SetAnimation(0, "spin", false) is { } spin) spin.Complete += _ => Drained();
        else Drained();
    }

    private void Drained()
    {
        Play(SoundFx.DrainFinish);
        // Draining can uncover a body. If Osmerik was put in, the pond refilled and then drained
        // again, OsmerikIn is true and HoleCemented false, so the verdict that refilling had
        // cleared returns. A cemented hole gives none.
        if (!HoleCemented && (OsmerikIn || AssassinIn)) Verdict();
        if (water?.AnimationState.SetAnimation(0, "static-out", false) is { } entry)
        {
            entry.MixDuration = WaterBlend;
            entry.Complete += _ => DrainedOut();
        }
        else DrainedOut();
    }

    private void DrainedOut()
    {
        Off(WaterPondSpot);
        WaterTappable(false);
        General.ActionsInactive = false;
    }

    /// <summary>A body lies in an open hole: the police come at the next step out.</summary>
    private static void Verdict()
    {
        // Verdict can run again while the tune still plays, for instance when the second body
        // follows the first, and the tune must not start over.
        if (!CaughtTunePlaying) CaughtTune();
        Lose(LostKey(11));
        Set(PrefsKeys.Success, false);
        HUD.Instance.ShowFinishMission();
    }

    public void ClickPlant()
    {
        if (clickPlant) return;
        if (Flag(PrefsKeysOsmerik.PlantPushed))
        {
            Say("push.plant.again");
            return;
        }
        clickPlant = true;
        Set(PrefsKeysOsmerik.PlantPushed);
        // The depth changes before the animation, so the plant is already behind the rock while it
        // moves.
        PlantBack();
        if (plant?.AnimationState.SetAnimation(0, "move", false) is { } entry) entry.Complete += _ => PlantMoved();
        else PlantMoved();
    }

    private void PlantMoved()
    {
        // The marker is for a rock still lying there, so it stays off when the player already
        // holds it.
        if (!Holds(Osmerik.Rock)) Tools.SetObjectActive(RockSpot, PrefsKeys.Spotlights);
        clickPlant = false;
    }

    public void PickUpRock() => PickUpItem(Osmerik.Rock, true);

    public void ClickHole()
    {
        if (HoleCemented) Say("hit.hole.cemented");
        else Say(OsmerikIn && AssassinIn ? "both.bodies.in.there" : AssassinIn ? "assassin.body.in.there" : OsmerikIn ? "osmerik.body.in.there" : "hit.hole.empty");
    }

    public void ClickWaterPond() => Say(PondDrained ? "pond.empty" : "pond.full.of.water");

    /// <summary>
    /// Refills the pond and is the only step that can complete the kill branch. It works only on a
    /// drained pond, and each refill clears the verdict, since a body under water no longer counts
    /// as seen; Back likewise checks for a body only when the pond is drained.
    /// </summary>
    public void ClickHose()
    {
        if (!PondDrained)
        {
            Say("pond.full.of.water");
            return;
        }
        // This has to precede CheckSuccess, which requires a pond that is not drained.
        Set(PrefsKeysOsmerik.WaterPondOff, false);
        Tools.AddProgressPref(PrefsKeysOsmerik.WaterPondOn, 1);
        Play(SoundFx.WaterDrip);
        Tools.SetObjectActive(WaterPondSpot, PrefsKeys.Spotlights);
        WaterTappable(true);
        if (water?.AnimationState.SetAnimation(0, "idle", true) is { } entry) entry.MixDuration = WaterBlend;
        SoundsManager.Existing?.DestroyThrillers();
        ClearVerdict();
        // A refill over cement counts as a separate step; refilling over an open or missing hole
        // gives only WaterPondOn.
        if (HoleCemented) Tools.AddProgressPref(PrefsKeysOsmerik.WaterPondFinalOn, 1);
        CheckSuccess();
    }

    /// <summary>
    /// Needs cement, both bodies and a full pond at once. With only the cement missing, a refill
    /// ends here without success, and the player must drain, cover and refill again.
    /// </summary>
    private static void CheckSuccess()
    {
        if (!(HoleCemented && AssassinIn && OsmerikIn && !PondDrained)) return;
        ClearVerdict();
        Set(PrefsKeys.Success);
        Tools.SetPrefGlobalBool(PrefsKeys.OsmerikSuccessKill, true);
        // The kill and save endings are remembered in global flags, so the achievement for both is
        // granted here only if the save ending was reached before.
        if (Tools.GetPrefGlobalBool(PrefsKeys.OsmerikSuccessSave, false)) Achievements.Save(Achievements.BOTH_OSMERIKS);
        Sounds?.PlayMusic(SuccessTunes);
        Say("completion.description.kill");
        HUD.Instance.ShowFinishMission();
    }

    public void PickUpOsmerik() => TakeOut(Osmerik.OsmerikPerson, PrefsKeysOsmerik.OsmerikInStatue, AssassinIn, Osmerik.Assassin, Osmerik.SkiBagBodyAssassin);

    public void PickUpAssasin() => TakeOut(Osmerik.Assassin, PrefsKeysOsmerik.AssessinInStatue, OsmerikIn, Osmerik.OsmerikPerson, Osmerik.SkiBagBodyOsmerik);

    /// <summary>
    /// Takes one body out of the hole. The other one, loose or bagged, must not be in the
    /// briefcase, and a failed pickup returns before the flag changes, so the body still counts as
    /// inside.
    /// </summary>
    private void TakeOut(string body, string key, bool otherIn, string other, string otherBagged)
    {
        if (HoldsAny(other, otherBagged))
        {
            Say("cant.carry.two.bodies");
            return;
        }
        if (!PickUpItem(body, true)) return;
        Set(key, false);
        // The verdict is lifted only when the hole is empty. With both inside, taking out Osmerik
        // leaves the assassin there and the verdict stands.
        if (!otherIn)
        {
            ClearVerdict();
            HUD.Instance.HideFinishMission();
            SoundsManager.Existing?.DestroyThrillers();
        }
    }

    public void Back()
    {
        // An exposed body in the hole is tested before one being carried, so with both the reason
        // is 11 and not 12. Bagged bodies are not in the second test and may be carried out.
        if (PondDrained && (OsmerikIn || AssassinIn) && !HoleCemented) LoseNow(LostKey(11));
        else if (HoldsAny(Osmerik.Assassin, Osmerik.OsmerikPerson)) LoseNow(LostKey(12));
        else
        {
            Stop(MusicFx.LoopBirds);
            LoadScene(Scenes.OsmerikKillParkStreet);
        }
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // Despite its name this also covers the statue itself: mortar used on the statue or on
        // either body is meant for the hole. The chain below takes the first match, so narrow
        // cases must stay above broad ones, such as WaterBuckets above Buckets.
        var body = target is Osmerik.Statue or Osmerik.OsmerikPerson or Osmerik.Assassin;
        // Stands first so that after success the rock is returned whatever the target is.
        if (item == Osmerik.Rock && Succeeded) ReturnItem(Osmerik.Rock, true);
        else if (item == Osmerik.Oil && target == Osmerik.Faucet)
        {
            if (Flag(PrefsKeysOsmerik.ParkFaucetOiled)) Say("faucet.already.oiled");
            else
            {
                Play(SoundFx.WaterDrip);
                SetWithProgress(PrefsKeysOsmerik.ParkFaucetOiled);
            }
        }
        else if (item == Osmerik.Rock && target is Osmerik.WaterPond or Osmerik.Statue or Osmerik.Sandbox or Osmerik.Plant) ReturnItem(Osmerik.Rock, true);
        else if (target == Osmerik.WaterPond && WaterBuckets.Contains(item)) Say("already.have.water");
        else if (target == Osmerik.WaterPond && Buckets.Contains(item)) AddWater(item);
        else if (target == Osmerik.Sandbox && item is Osmerik.Bucket or Osmerik.BucketCement or Osmerik.BucketWater or Osmerik.BucketWaterCement) Sand(item);
        else if (target == Osmerik.Sandbox && Buckets.Contains(item)) Say("already.have.sand");
        else if (target == Osmerik.Hole && item is Osmerik.BucketWaterCement or Osmerik.BucketWaterSand or Osmerik.BucketSandCement) Say("mix.not.ready");
        else if (target == Osmerik.Hose && WaterBuckets.Contains(item)) Say("already.have.water");
        else if (target == Osmerik.Hose && Buckets.Contains(item)) AddWater(item);
        else if (body && item is Osmerik.BucketWaterCement or Osmerik.BucketSand or Osmerik.BucketSandCement or Osmerik.BucketWaterSand or Osmerik.BucketWater) Say("mix.not.ready");
        else if (body && item == Osmerik.BucketWaterCementSand)
        {
            // The finished mix needs a hole and then a dry pond. With the hole made but the pond
            // refilled, the answer is that water covers it.
            if (!HoleDone) Say("nothing.to.cover");
            else if (!PondDrained) Say("water.covering.hole");
            else Cover();
        }
        else if (target == Osmerik.Hole && item == Osmerik.BucketWaterCementSand) Cover();
        else if (item == Osmerik.Maze && target == Osmerik.Statue)
        {
            // Four outcomes from two flags. The hammer breaks the statue only with no hole and a
            // drained pond; a full pond gets a remark about the covered hole or the covered
            // statue, and a dry one with a hole is left alone.
            if (HoleDone) Say(PondDrained ? "dont.want.to.break.it" : "water.covering.hole");
            else if (!PondDrained) Say("water.covering.statue");
            else BreakHole();
        }
        else if (item == Osmerik.Maze && target == Osmerik.Hole)
        {
            if (HoleDone) Say("hole.already.done");
            else BreakHole();
        }
        else if (item == Osmerik.Maze && target == Osmerik.HoleCemented) Say("dont.want.to.break.it");
        else if (item == Osmerik.OsmerikPerson && target == Osmerik.Assassin) PutIn(item, Osmerik.OsmerikPerson);
        else if (item == Osmerik.Assassin && target == Osmerik.OsmerikPerson) PutIn(item, Osmerik.Assassin);
        else if (item is Osmerik.SkiBagBodyAssassin or Osmerik.Assassin && target == Osmerik.Hole) PutIn(item, Osmerik.Assassin);
        else if (item == Osmerik.SkiBagBodyAssassin && target == Osmerik.OsmerikPerson) PutIn(item, Osmerik.Assassin);
        else if (item is Osmerik.SkiBagBodyOsmerik or Osmerik.OsmerikPerson && target == Osmerik.Hole) PutIn(item, Osmerik.OsmerikPerson);
        else if (item == Osmerik.SkiBagBodyOsmerik && target == Osmerik.Assassin) PutIn(item, Osmerik.OsmerikPerson);
        else if (item is Osmerik.Assassin or Osmerik.OsmerikPerson && target == Osmerik.WaterPond) Say("need.better.solution");
        else if (item is Osmerik.SkiBagBodyAssassin or Osmerik.SkiBagBodyOsmerik or Osmerik.Assassin or Osmerik.OsmerikPerson && target == Osmerik.Statue)
            Say(!HoleDone ? "body.inside.statuew.good.idea" : PondDrained ? "should.put.body.inside.hole" : "water.covering.hole");
        else Say(DoesNotWork);
    }

    private static void Sand(string bucket)
    {
        if (HoleCemented)
        {
            Say(NoNeedToDoThat);
            return;
        }
        // The caller lets through only four buckets without sand, so the default arm stands for
        // BucketWaterCement, which becomes the complete mix.
        var sandy = bucket switch
        {
            Osmerik.Bucket => Osmerik.BucketSand,
            Osmerik.BucketCement => Osmerik.BucketSandCement,
            Osmerik.BucketWater => Osmerik.BucketWaterSand,
            _ => Osmerik.BucketWaterCementSand,
        };
        PlayOneOf(TextileSounds);
        HUD.Instance.RemoveItem(bucket);
        HUD.Instance.AddItem(sandy, true, true, true, !IsHalfMadeMortar(sandy));
    }

    private static void BreakHole()
    {
        Play(SoundFx.RockBreak, RockBreakVolume);
        SetWithProgress(PrefsKeysOsmerik.HoleDone);
        Tools.FadeInSprite(Osmerik.Hole, PrefsKeys.SceneElements);
        Tools.SetObjectActive(HoleSpot, PrefsKeys.Spotlights);
    }

    /// <summary>A body into the hole; a bagged one leaves the empty ski bag in the briefcase.</summary>
    private static void PutIn(string item, string body)
    {
        // The item is what leaves the briefcase, the body is what appears in the hole.
        // SkiBagBodyAssassin with Assassin returns an empty ski bag, shows the assassin and sets
        // AssessinInStatue.
        HUD.Instance.RemoveItem(item);
        if (item is Osmerik.SkiBagBodyOsmerik or Osmerik.SkiBagBodyAssassin) HUD.Instance.AddItem(Osmerik.SkiBag, true, true, false);
        Tools.FadeInSprite(body, PrefsKeys.SceneElements);
        SetWithProgress(body == Osmerik.OsmerikPerson ? PrefsKeysOsmerik.OsmerikInStatue : PrefsKeysOsmerik.AssessinInStatue);
        PlayOneOf(FallSounds);
        // The hole is still open at this point, even with both bodies in, so each placement brings
        // the verdict.
        Verdict();
    }

    private static void Cover()
    {
        // Cement is refused until both bodies are in, and the mix is kept. This guards the final
        // state, as TakeOut aside, nothing here adds a body through cement.
        if (!(OsmerikIn && AssassinIn))
        {
            Say(OsmerikIn || AssassinIn ? "should.put.both.bodies.inside.begore.covering.hole" : "should.put.bodies.inside.begore.covering.hole");
            return;
        }
        HUD.Instance.RemoveItem(Osmerik.BucketWaterCementSand);
        HUD.Instance.AddItem(Osmerik.Bucket);
        SetWithProgress(PrefsKeysOsmerik.HoleCemented);
        Tools.FadeInSprite(Osmerik.HoleCemented, PrefsKeys.SceneElements);
        PlayOneOf(TextileSounds);
        // Covering is not yet success: the lost reason becomes 13 and stays so until ClickHose
        // refills the pond.
        Tools.SetPrefString(PrefsKeys.LostKey, LostKey(13));
    }
}
