/*
 * Checks the zoo's limit of fifteen held things by filling the briefcase with made-up souvenirs
 * and then trying to gain something more. Single pick-ups start from fifteen souvenirs, while
 * steps with the long stick start from fourteen, the stick being the fifteenth. After the script,
 * item counts and flags are read through static classes, so the walk's runtime is made current
 * first.
 */
namespace Sombrel.Game.Tests.ZooJob;

/// <summary>With fifteen things in the briefcase nothing more goes in: every pick-up of the zoo, and
/// every step that gives back more than it takes, says so and leaves the things and the flags where
/// they were.</summary>
public sealed class ZooFullBriefcaseTests
{
    /// <summary>
    /// Numbers the names so that they all differ and joins them with spaces, the form a start save
    /// takes: 3 gives "Souvenir1 Souvenir2 Souvenir3".
    /// </summary>
    private static string Souvenirs(int n) => string.Join(' ', Enumerable.Range(1, n).Select(i => "Souvenir" + i));

    [Theory]
    [InlineData("ZooToiletExterior", "", "tap ZooShears", "ZooShears")]
    [InlineData("ZooToiletInterior", "", "tap ShavingCream", "ShavingCream")]
    [InlineData("ZooToiletInterior", "ToiletDoorOpen", "tap DeadBody", "DeadBody")]
    [InlineData("ZooConnector", "", "tap Pendant", "Pendant")]
    [InlineData("ZooConnector", "", "tap String", "String")]
    [InlineData("ZooVet", "VetLeft", "tap Syringe", "Syringe")]
    [InlineData("ZooMonkeys", "", "tap ZooStick", "ZooStick")]
    [InlineData("ZooMonkeys", "FlashlightInFloor MonkeyBanana", "tap Flashlight", "Flashlight")]
    public void A_full_briefcase_leaves_every_thing_in_place(string scene, string flags, string action, string stays)
    {
        var walk = ZooHost.Start(scene, Souvenirs(15), flags);
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}", "full");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(15, ItemsManager.GetItems().Count);
        // These flags put the thing within reach, such as FlashlightInFloor for the Flashlight, so
        // a refused pick-up that cleared one could lose the thing for good.
        foreach (var flag in ZooHost.Words(flags)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
    }

    [Theory]
    [InlineData("ZooToiletExterior", "use StickStringScissors on ZooPlant")]
    [InlineData("ZooConnector", "use StickStringScissors on TrashContainer")]
    [InlineData("ZooMonkeys", "use StickStringScissors on MonkeyCage")]
    [InlineData("ZooMonkeys", "use StickStringScissors on Ground")]
    public void The_long_stick_does_not_come_apart_into_a_full_briefcase(string scene, string action)
    {
        // The stick and fourteen souvenirs make fifteen. Taking it apart frees one place but gives
        // back more than one thing, so the total would pass the limit.
        var walk = ZooHost.Start(scene, "StickStringScissors " + Souvenirs(14));
        walk.Run($"{action}\nexpect shout briefcase.full\nexpect item StickStringScissors", "full");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(15, ItemsManager.GetItems().Count);
    }

    [Fact]
    public void The_banana_stays_on_the_tree_when_there_is_no_room()
    {
        // Using the stick does not free its place here, so a Banana would be the sixteenth thing.
        var walk = ZooHost.Start(Scenes.ZooBear, "StickStringScissors " + Souvenirs(14));
        walk.Run("use StickStringScissors on BananaTree\nexpect shout briefcase.full\nexpect no item Banana", "full");
    }
}
