/*
 * Picks up an item, starts returning it and reloads the same scene at once, then checks that the
 * new scene's controller can pick up.
 */
using Sombrel.Engine;
using Sombrel.Game.Tests.Play;

namespace Sombrel.Game.Tests.Audit;

/// <summary>A return fade cut short by leaving the scene does not leave pick-ups refused.</summary>
public sealed class ReturnFadeTests
{
    [Fact]
    public void Leaving_the_scene_during_a_return_fade_lets_the_next_scene_pick_items_up()
    {
        var play = new PlayHost().InYard();
        play.Host.Tap("StickSpot");
        var controller = GameObject.FindComponent<TestYardManager>()!;

        controller.ReturnItem("Stick", false);
        // No step runs between the return and this load, so the fade has no time to finish.
        Tools.LoadScene(PlayHost.Yard);
        // Both scenes have the same controller type, so only a different instance proves the
        // reload happened.
        play.Host.RunUntil(() => GameObject.FindComponent<TestYardManager>() is { } next && next != controller, 5, "the yard again");
        play.Host.Advance(1);

        Assert.False(General.ReturningItem);
        Assert.True(GameObject.FindComponent<TestYardManager>()!.PickUpItemNoPref("Pick", true));
    }
}
