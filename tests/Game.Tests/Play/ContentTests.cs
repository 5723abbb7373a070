/*
 * Builds the test content in a strict host and checks that the templates and the test yard come up
 * without a recorded fault.
 */
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Play;

/// <summary>The scene-play content builds without a fault.</summary>
public sealed class ContentTests
{
    private static HeadlessHost Strict() => new GameHostBuilder().WithTestContent().Strict().Build();

    [Theory]
    [InlineData(GameController.TapMarkTemplate)]
    [InlineData("Prefabs/GameController")]
    public void TheTemplatesBuild(string template)
    {
        var host = Strict();
        Assert.NotNull(host.Runtime.Templates.Instantiate(template, null));
        Assert.Empty(host.Runtime.Templates.Faults);
    }

    [Fact]
    public void TheTestYardLoads()
    {
        var host = Strict();
        host.LoadScene(PlayHost.Yard);
        Assert.Empty(host.Runtime.Templates.Faults);
        // An empty fault list would not show that the manager is there, so it is looked up too.
        Assert.NotNull(host.Find("TestYardManager")?.GetComponent<TestYardManager>());
    }
}
