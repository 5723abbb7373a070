using Sombrel.Engine;
using Sombrel.Game.Tests.Play;

namespace Sombrel.Game.Tests.Audit;

/// <summary>Every form of the scene controller's pick-up tells its caller whether the briefcase took
/// the item, and a refused pick-up leaves the hotspot and the saved list as they were.</summary>
public sealed class PickUpResultTests
{
    private static readonly Dictionary<string, Func<BaseManager, bool>> Forms = new()
    {
        ["item, spot"] = c => c.PickUpItem("Stick", true),
        ["item, no sound, spot"] = c => c.PickUpItem("Stick", false, true),
        ["item, extra sound, spot"] = c => c.PickUpItem("Stick", SoundFx.Hammoc, true, true),
        ["item without progress, spot"] = c => c.PickUpItemNoPref("Stick", true),
    };

    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var form in Forms.Keys)
        {
            data.Add(form, false);
            data.Add(form, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APickUpSaysWhetherTheItemWasTaken(string form, bool full)
    {
        var play = new PlayHost().InYard();
        if (full) play.FillBriefcase(ItemsManager.MAX);
        var controller = GameObject.FindComponent<TestYardManager>()!;
        play.Host.Audio.Clear();

        var taken = Forms[form](controller);
        play.Host.Step();

        Assert.Equal(!full, taken);
        Assert.Equal(taken, ItemsManager.ContainsItem("Stick"));
        Assert.Equal(!taken, play.Host.Get("StickSpot").ActiveSelf);
        if (!taken) Assert.Empty(play.Host.Audio.Played);
    }
}
