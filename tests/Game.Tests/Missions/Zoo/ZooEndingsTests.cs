namespace Sombrel.Game.Tests.ZooJob;

/// <summary>Every wrong hiding place and every witness killed, each from a save in its scene: the
/// loss written, the police brought the way that scene brings them (the exit button, the scene's
/// way out, or both), the arrest at the toilets and the retry that clears what the loss left.</summary>
public sealed class ZooEndingsTests
{
    private const string Night = "IsNight TriggeredNight SyringeUsed MeatLeft";

    [Theory]
    // The body in the trash: the path's own exits still lead on; the monkeys' way out brings the police.
    [InlineData("ZooConnector", "DeadBody", Night, "use DeadBody on TrashContainer", "mission.lost.3", "BodyInTrash", "expect shown BodyHand\ntap ToMonkeys\nexpect scene ZooMonkeys\nwait 0.5\ntap Back")]
    [InlineData("ZooConnector", "DeadBody", Night, "use DeadBody on TrashContainer", "mission.lost.3", "BodyInTrash", "tap ExitMission")]
    [InlineData("ZooBear", "DeadBody", Night, "use DeadBody on Bear", "mission.lost.4", "BodyWithBear", "expect shown DeadBody\ntap Back")]
    [InlineData("ZooBear", "DeadBody", Night, "use DeadBody on Bear", "mission.lost.4", "BodyWithBear", "tap ExitMission")]
    [InlineData("ZooPantry", "DeadBody", Night + " PantryOpen", "use DeadBody on FridgePantry\nexpect shout fridge.closed\nexpect no flag Lost\ntap FridgePantry\nwait 1\nuse DeadBody on FridgePantry", "mission.lost.5", "BodyInPantry", "tap Door")]
    [InlineData("ZooMonkeys", "DeadBody", Night, "use DeadBody on MonkeyCage\nexpect shout put.body.inside.monkeys", "mission.lost.6", "BodyWithMonkeys", "tap Back")]
    // The vet dies at the first blow; her door and her syringe both bring the police.
    [InlineData("ZooVet", "ZooStick", "", "use ZooStick on VetPerson\nexpect global AchievementVetDead\nuse ZooStick on VetPersonDead\nexpect shout she.already.dead", "mission.lost.8", "VetPersonKilled", "tap Door")]
    [InlineData("ZooVet", "StickStringScissors", "", "use StickStringScissors on VetPerson", "mission.lost.8", "VetPersonKilled", "tap Syringe")]
    // The visitor at the lions: pushed with a stick, and input back once the lion has run.
    [InlineData("ZooLions", "StickString", "", "use StickString on Person\nexpect global AchievementLionPersonDead\nwait 5\nexpect hidden Person\nexpect shout comment.afer.pushing.man", "mission.lost.9", "LionPersonkKilled", "tap Back")]
    public void Each_loss_brings_the_police_and_the_retry_clears_it(string scene, string held, string flags, string act, string lostKey, string cleared, string leave)
    {
        var walk = ZooHost.Start(scene, held, flags);
        walk.Run($"{act}\nexpect flag Lost\nexpect flag LostKey {lostKey}\nexpect flag {cleared}", "the loss");
        walk.Run($"{leave}\nwait 1\nexpect scene ZooToiletExterior\nexpect shout {lostKey}\nwait 5\nexpect shown Cop2\nexpect shown RedPanel", "the police");
        walk.Run("tap RedPanel\nwait 4\nexpect scene ZooToiletExterior\nwait 0.5\n" +
            $"expect no flag Lost\nexpect no flag {cleared}\nexpect no item DeadBody\nexpect hidden Cop1", "the retry");
    }

    [Fact]
    public void The_zoo_shears_are_no_way_to_push_a_visitor()
    {
        var walk = ZooHost.Start(Scenes.ZooLions, "ZooShears");
        walk.Run("use ZooShears on Person\nexpect shout does.not.work\nexpect no flag Lost\nexpect shown Person", "shears");
    }

    [Fact]
    public void The_body_at_the_lions_wins_and_the_exit_takes_the_success_road()
    {
        var walk = ZooHost.Start(Scenes.ZooLions, "DeadBody", Night + " SeeingMeatEatingLion Lost LostKey=mission.lost.3");
        walk.Run("tap LionsHabitat\nexpect shout lions.habitat.general.comment\nuse DeadBody on Meat\nexpect flag Success\nexpect no flag Lost\n" +
            "expect no flag LostKey\nexpect flag DeadBodyUsed\nexpect no item DeadBody", "fed");
        walk.Run("wait 8\nexpect hidden DeadBody\nexpect shown ExitMission\ntap LionsHabitat\nexpect shout lions.habitat.eating", "eating");
        walk.Run("tap Back\nexpect scene ZooToiletExterior\nwait 0.5\ntap ToLions\nexpect scene ZooLions\nwait 0.5\n" +
            "tap LionsHabitat\nexpect shout lions.habitat.eaten\nexpect hidden DeadBody", "later");
    }
}
