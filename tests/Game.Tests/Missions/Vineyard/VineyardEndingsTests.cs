using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>The three endings count across runs: the last one reached unlocks the expert achievement.</summary>
public sealed class VineyardEndingsTests
{
    [Fact]
    public void The_third_ending_reached_unlocks_the_expert_achievement()
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        // Two earlier runs ended in the barrels and in the leavening tank.
        Tools.SetPrefGlobalBool(PrefsKeys.VineyardSuccessBarrels, true);
        Tools.SetPrefGlobalBool(PrefsKeys.VineyardSuccessLeaveningMachine, true);
        Assert.False(Tools.GetPrefGlobalBool(Achievements.VINEYARD_EXPERT.Name, false));

        walk.Run(WalkScript.Load(Path.Combine(WalkthroughTests.Folder, "vineyard_tank.walk")));

        walk.Host.Runtime.MakeCurrent();
        Assert.True(Tools.GetPrefGlobalBool(Achievements.VINEYARD_EXPERT.Name, false));
    }
}
