using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.OsmerikSaveScenes;

namespace Sombrel.Game;

/// <summary>
/// The title character up close beside his passport. The razor, the dye and the contact lenses
/// are put on him here, also when the hotel room hands one over; a tap on him names what still
/// differs from the photo. The cheese goes back to the room, where his height changes.
/// </summary>
public sealed class OsmerikSavePersonManager : OsmerikBaseManager
{
    /// <summary>The pictures laid over the figure once a change is made.</summary>
    public const string LookShaved = "LookShaved";
    public const string LookDarkHair = "LookDarkHair";
    public const string LookBrownEyes = "LookBrownEyes";

    public SkeletonComponent? osmerik;

    protected override void StartScene()
    {
        osmerik ??= Skeleton(Osmerik.OsmerikPerson);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        var hair = Flag(PrefsKeysOsmerik.OsmerikHairChanged);
        Track(osmerik, 3, Flag(PrefsKeysOsmerik.OsmerikEyesChanged) ? "eyes-on" : "eyes-off", mix: 0);
        Track(osmerik, 4, hair ? "hair-on" : "hair-off", mix: 0);
        Track(osmerik, 5, hair ? "eyebrows-on" : "eyebrows-off", mix: 0);
        Track(osmerik, 6, Flag(PrefsKeysOsmerik.OsmerikBeardChanged) ? "beard-off" : "beard-on", mix: 0);
        ShowLooks();
        if (Take(PrefsKeysOsmerik.DoOsmerikBeard)) DoBeard();
        if (Take(PrefsKeysOsmerik.DoOsmerikHair)) DoDye();
        if (Take(PrefsKeysOsmerik.DoOsmerikEyes)) DoConctactLenses();
    }

    /// <summary>Each change shows on the figure.</summary>
    private static void ShowLooks()
    {
        Look(LookBrownEyes, Flag(PrefsKeysOsmerik.OsmerikEyesChanged));
        Look(LookDarkHair, Flag(PrefsKeysOsmerik.OsmerikHairChanged));
        Look(LookShaved, Flag(PrefsKeysOsmerik.OsmerikBeardChanged));
    }

    private static void Look(string picture, bool shown)
    {
        if (shown) Tools.SetObjectActive(picture, PrefsKeys.SceneElements);
        else Off(picture);
    }

    /// <summary>A change the room handed over, cleared before it is made.</summary>
    private static bool Take(string key)
    {
        if (!Flag(key)) return false;
        Set(key, false);
        return true;
    }

    protected override void Update() => FollowTalk(osmerik);

    /// <summary>What still differs from the passport photo, by eyes, hair and beard.</summary>
    public static string DifferenceShout(bool eyes, bool hair, bool beard) => (eyes, hair, beard) switch
    {
        (true, true, true) => "osmerik.looks.like.passport",
        (false, true, true) => "osmerik.missing.eyes",
        (true, false, true) => "osmerik.missing.hair",
        (true, true, false) => "osmerik.missing.beard",
        (true, false, false) => "osmerik.missing.hair.beard",
        (false, true, false) => "osmerik.missing.eye.beard",
        (false, false, true) => "osmerik.missing.eye.hair",
        _ => "osmerik.missing.all",
    };

    public void ClickOsmerik() => Say(DifferenceShout(
        Flag(PrefsKeysOsmerik.OsmerikEyesChanged), Flag(PrefsKeysOsmerik.OsmerikHairChanged), Flag(PrefsKeysOsmerik.OsmerikBeardChanged)));

    public void ClickPassport() => Say("osmerik.zoom.click.passport");

    public void Back() => LoadScene(Scenes.OsmerikHotelRoom);

    private void DoBeard()
    {
        if (Flag(PrefsKeysOsmerik.OsmerikBeardChanged))
        {
            Say("already.shaved");
            return;
        }
        Play(SoundFx.Shaving);
        SetWithProgress(PrefsKeysOsmerik.OsmerikBeardChanged);
        Track(osmerik, 6, "beard-off");
        ShowLooks();
        CheckSuccess();
    }

    private void DoDye()
    {
        HUD.Instance.RemoveItem(Osmerik.Dye);
        SetWithProgress(PrefsKeysOsmerik.OsmerikHairChanged);
        Set(PrefsKeysOsmerik.DyeUsed);
        Track(osmerik, 4, "hair-on");
        Track(osmerik, 5, "eyebrows-on");
        ShowLooks();
        CheckSuccess();
    }

    private void DoConctactLenses()
    {
        HUD.Instance.RemoveItem(Osmerik.ContactLenses);
        SetWithProgress(PrefsKeysOsmerik.OsmerikEyesChanged);
        Set(PrefsKeysOsmerik.ContactLensesUsed);
        Track(osmerik, 3, "eyes-on");
        ShowLooks();
        CheckSuccess();
    }

    /// <summary>After each change: won once he is disguised and the assassin crushed.</summary>
    public bool CheckSuccess() => CheckSaveSuccess();

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var target = item2.Name;
        if (target != Osmerik.OsmerikPerson)
        {
            Say(DoesNotWork);
            return;
        }
        switch (item1.itemName)
        {
            case Osmerik.Gilette: DoBeard(); break;
            case Osmerik.Dye: DoDye(); break;
            case Osmerik.ContactLenses: DoConctactLenses(); break;
            case Osmerik.CheeseMold: Say("cheese.huge"); break;
            case Osmerik.CheesePieceTriangular:
                Set(PrefsKeysOsmerik.DoOsmerikCheese);
                LoadScene(Scenes.OsmerikHotelRoom);
                break;
            default: Say(DoesNotWork); break;
        }
    }
}
