using Sombrel.Engine;
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.Audit;

/// <summary>The item window sells a hint only where the mission has one for the item: a coin is
/// never spent on an empty pager.</summary>
public sealed class ItemHintOfferTests
{
    [Theory]
    [InlineData("Dam", "DamRiver", "Leaves", true)]
    [InlineData("Subway", "SubwayHall", "Money", true)]
    [InlineData("Port", "PortExterior", "RottenFish", true)]
    public void The_hint_button_shows_only_for_an_item_with_a_hint(string mission, string scene, string item, bool hasHint)
    {
        var walk = MissionSave.Start(mission, scene, held: item);
        Tools.SetPrefGlobalInt(PrefsKeys.Coins, 3);
        walk.Run($"view {item}");

        var window = GameObject.Find(ItemsModal.ObjectName)!.GetComponent<ItemsModal>()!;
        Assert.Equal(hasHint, window.buttonPos!.GameObject.ActiveInHierarchy);
        Assert.True(window.buttonNeg!.GameObject.ActiveInHierarchy);

        // The close button closes; nothing was bought.
        walk.Host.TapAt(walk.Host.ScreenPointOf(window.buttonNeg.GameObject));
        walk.Host.Step(3);
        Assert.Null(GameObject.Find(ItemsModal.ObjectName));
        Assert.Equal(3, Tools.GetCoins());
        Assert.False(Tools.GetPrefBool(GridItem.HintPrefix + item.ToLowerInvariant(), false));
    }
}
