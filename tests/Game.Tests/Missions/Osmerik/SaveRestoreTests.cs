/*
 * Starts each scene directly from a given set of held items and flags and compares its objects
 * with what that state should give. Each row carries two lists: the names to check and those among
 * them that must be hidden, so a name found only in the first list must be showing. The test hands
 * both to MissionSave.Wrong and passes when nothing comes back.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>Every scene of the rescue rebuilt from the store alone, at points along the road: what
/// shows and what is hidden, with the hotspot markers that go with them.</summary>
public sealed class SaveRestoreTests
{
    /// <summary>
    /// The second row traces as follows: with ScotchTape held and ManLeftHotel set, the man, his
    /// spot and the tape are expected hidden, which leaves Newspaper as the one name that must
    /// show. A thing can be gone because it is held or because a flag remembers it: Chalk is hidden
    /// in one street row since it is in the briefcase, and in the next, where it is not held,
    /// ChalkUsed is set instead. A new object has to go into the names list even when it is
    /// expected hidden.
    /// </summary>
    [Theory]
    [InlineData("OsmerikSaveHotelLobby", "", "", "ManLobby ManLobbySpot Newspaper ScotchTape Receptionist ReceptionistDead ReceptionistDeadSpot", "ReceptionistDead ReceptionistDeadSpot")]
    [InlineData("OsmerikSaveHotelLobby", "ScotchTape", "ManLeftHotel", "ManLobby ManLobbySpot Newspaper ScotchTape", "ManLobby ManLobbySpot ScotchTape")]
    [InlineData("OsmerikSaveHotelRoomExtra", "", "", "SafeClosed SafeOpen Knife KnifeSpot", "SafeOpen")]
    [InlineData("OsmerikSaveHotelRoomExtra", "Knife Passport", "SafeCracked SafeOpen", "SafeClosed SafeOpen Knife KnifeSpot", "SafeClosed Knife KnifeSpot")]
    [InlineData("OsmerikSaveHotelRoomSafe", "", "", "KeyPad Front StatusText Passport PassportSpot", "Passport PassportSpot")]
    [InlineData("OsmerikSaveHotelSubsoil", "", "DeadBodyBagInCompactor", "DeadBodyBag DeadBodyBagSpot SwitchUp SwitchDown", "SwitchDown")]
    [InlineData("OsmerikSavePerson", "", "OsmerikGavePassport OsmerikHairChanged", "LookDarkHair LookBrownEyes LookShaved", "LookBrownEyes LookShaved")]
    [InlineData("OsmerikSaveBarExterior", "", "", "WomanBar WomanBarSpot Glasses GlassesSpot Chalk ChalkSpot Fly FlySpot WomanBarDead", "Glasses GlassesSpot Fly FlySpot WomanBarDead")]
    [InlineData("OsmerikSaveBarExterior", "Chalk", "WomanBarGone FlyKilled", "WomanBar WomanBarSpot Glasses GlassesSpot Chalk ChalkSpot Fly FlySpot", "WomanBar WomanBarSpot Chalk ChalkSpot")]
    [InlineData("OsmerikSaveBarExterior", "Fly", "WomanBarGone FlyKilled BoughtLenses ChalkUsed", "Glasses GlassesSpot Chalk Fly FlySpot", "Glasses GlassesSpot Chalk Fly FlySpot")]
    [InlineData("OsmerikSaveBarInterior", "", "", "WomanBar WomanBarSpot Couple CoupleSpot Extra CheeseMold CupCoffee WomanBarDead", "WomanBarDead")]
    [InlineData("OsmerikSaveBarInterior", "CupCoffeeFly", "WomanBarInteriorGone", "WomanBar WomanBarSpot Couple CheeseMold CupCoffee CupCoffeeSpot", "WomanBar WomanBarSpot CupCoffee CupCoffeeSpot")]
    [InlineData("OsmerikSaveBarInterior", "", "CupCoffeeFlyUsed PickedCheese CoupleLeft CheesUsed", "WomanBar Couple CoupleSpot Extra CheeseMold CheeseMoldSpot CupCoffee", "Couple CoupleSpot Extra CheeseMold CheeseMoldSpot CupCoffee")]
    [InlineData("OsmerikSaveOptics", "", "", "Optician OpticianDead", "OpticianDead")]
    [InlineData("OsmerikSaveOptics", "", "OpticianKilled", "Optician OpticianDead", "Optician")]
    [InlineData("OsmerikSaveHairSalon", "", "", "Coiffeur CoiffeurSpot CoiffeurWash CoiffeurWashSpot LadyWash WhiteDust Apron Gilette Dye", "CoiffeurWash CoiffeurWashSpot LadyWash WhiteDust")]
    public void Each_scene_is_rebuilt_from_the_store(string scene, string held, string flags, string names, string hidden)
    {
        // Nothing is tapped before the check, so what is compared comes from the stored state and
        // not from play.
        var walk = SaveHost.Start(scene, held, flags);
        var wrong = MissionSave.Wrong(walk, names, hidden);
        // Scene and flags go into the message because several rows share a scene and differ only
        // in their state.
        Assert.True(wrong.Count == 0, $"{scene} [{flags}]: {string.Join(", ", wrong)}");
    }
}
