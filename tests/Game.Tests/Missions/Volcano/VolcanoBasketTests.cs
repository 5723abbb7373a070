using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>The two ways of getting the body into the balloon's basket: lifted in by hand, or
/// carried in the bin that then becomes the basket. Either way the finished job reads 100 %.</summary>
public sealed class VolcanoBasketTests
{
    private const string Rest = """
        use Fabric on TrashContainer
        use GasBottle on TrashContainer
        use Engine on TrashContainer
        use Wrench on MillBase
        use MillPropeller on TrashContainer
        use DrumFueled on TrashContainer
        expect flag DeadBodyUsed
        tap HotAirBalloon
        wait 5
        expect scene VolcanoClearingSky
        wait 0.5
        tap HotAirBalloon
        expect flag Success
        expect percent Volcano 100
        """;

    [Theory]
    [InlineData("use TrashContainer on Ground\npick DeadBody\nuse DeadBody on TrashContainer")]
    [InlineData("pick DeadBody\ncombine TrashContainer DeadBody\nexpect item TrashContainerBody\nuse TrashContainerBody on Ground\nexpect flag TrashContainerUsed")]
    public void Either_way_into_the_basket_the_job_reads_a_full_hundred(string steps)
    {
        var walk = MissionSave.PlayUpTo("volcano_success.walk", "balloon");
        walk.Run(steps + "\n" + Rest, "basket");
    }
}
