using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The train repair station at the end of the left tunnel: the body among a wheel tray, a piston
/// and a steel cable, and, once the painted train has come in, the paint can and the belt. The body
/// leaves only dressed and on its tray, straight back to the platform.
/// </summary>
public sealed class SubwayEngineManager : SubwayBaseManager
{
    protected override void StartScene()
    {
        Tools.PlayProgressTune();
        Tools.AddProgressPref(PrefsKeysSubway.EngineSceneFound, 1);
        Ambience(MusicFx.LoopEngine, 0.2f);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (HoldsAny(BodyForms) || Flag(PrefsKeysSubway.SuicideDone) || Flag(PrefsKeysSubway.DeadBodyInPlatform)) HideWithSpot(Common.DeadBody);
        if (HoldsAny(Subway.WheelTray, Subway.DeadBodyBarsCoatWheelTray)) HideWithSpot(Subway.WheelTray);
        if (Flag(PrefsKeysSubway.SteelCableUsed) || Holds(Subway.SteelCable)) HideWithSpot(Subway.SteelCable);
        if (Flag(PrefsKeysSubway.PistonUsed) || Holds(Subway.Piston)) HideWithSpot(Subway.Piston);
        if (!(Flag(PrefsKeysSubway.BeltUsed) && !Flag(PrefsKeysSubway.RestoredBelt) && !Holds(Subway.Belt))) HideWithSpot(Subway.Belt);
        if (!(Flag(PrefsKeysSubway.PaintUsed) && !Flag(PrefsKeysSubway.RestoredPaint) && !Holds(Subway.Paint))) HideWithSpot(Subway.Paint);
    }

    public void PickUpBody() => PickUpItem(Common.DeadBody, true);

    public void PickUpWheelTray() => PickUpItem(Subway.WheelTray, true);

    public void PickUpPiston() => PickUpItem(Subway.Piston, true);

    public void PickUpSteelCable() => PickUpItem(Subway.SteelCable, true);

    public void PickUpPaint()
    {
        if (PickUpItem(Subway.Paint, true)) Set(PrefsKeysSubway.PaintUsed, false);
    }

    public void PickUpBelt()
    {
        if (PickUpItem(Subway.Belt, true)) Set(PrefsKeysSubway.BeltUsed, false);
    }

    public void Back()
    {
        if (Holds(Common.DeadBody)) Say("should.disguise.body");
        else if (Holds(Subway.DeadBodyBars)) Say("should.cover.body");
        else if (Holds(Subway.DeadBodyCoat)) Say("should.skeleton.body");
        else if (Holds(Subway.DeadBodyBarsCoat)) Say("should.transport.body");
        else
        {
            Stop(MusicFx.LoopEngine);
            LoadScene(Scenes.SubwayPlatform, SoundFx.Footsteps);
        }
    }

    /// <summary>The dressed body laid back on the tracks: each piece it wore comes back into the
    /// briefcase first (refused whole when there is no room for them), then the body lies there again.</summary>
    private void UndressOnTracks(string body, params string[] pieces)
    {
        if (ItemsManager.GetItems().Count - 1 + pieces.Length > ItemsManager.MAX)
        {
            Say("briefcase.full");
            return;
        }
        HUD.Instance.RemoveItem(body);
        foreach (var piece in pieces) HUD.Instance.AddItem(piece, true, true, false);
        ReturnBodyItem(false);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var onTracks = target is Subway.TrainTracks or Subway.Train;

        if (Succeeded && item is Subway.SteelCable or Subway.Piston or Subway.WheelTray) ReturnItem(item, true);
        else if (item == Common.DeadBody && onTracks) ReturnBodyItem(false);
        else if (item == Subway.DeadBodyCoat && onTracks) UndressOnTracks(item, Subway.Coat);
        else if (item == Subway.DeadBodyBars && onTracks) UndressOnTracks(item, Subway.Bars);
        else if (item == Subway.DeadBodyBarsCoat && onTracks) UndressOnTracks(item, Subway.Bars, Subway.Coat);
        else if (item == Subway.DeadBodyBarsCoatWheelTray && onTracks) UndressOnTracks(item, Subway.Bars, Subway.Coat, Subway.WheelTray);
        else if (item is Subway.Bars or Subway.Coat && target == Common.DeadBody) Say("pick.him.up.first");
        else if ((item == Subway.SteelCable && target == Subway.CableMachine) || (item == Subway.WheelTray && target == Subway.Train)
            || (item == Subway.Piston && target == Subway.MetalTable)) ReturnItem(item, true);
        else Say(DoesNotWork);
    }
}
