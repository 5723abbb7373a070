using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>With a full briefcase nothing more goes in: every pick-up and every step that gives
/// something says so and leaves the thing, its picture and the flags where they were.</summary>
public sealed class UniversityFullBriefcaseTests
{
    private static string Full(int n) => string.Join(' ', Enumerable.Range(1, n).Select(i => "Souvenir" + i));

    [Theory]
    [InlineData("UniversityAisleOne", "", "", "tap SodaCan", "SodaCan", "")]
    [InlineData("UniversityMorgue", "", "MorgueClosetOpen", "tap Nails", "Nails", "MorgueClosetOpen")]
    [InlineData("UniversityMorgue", "", "", "tap XRay", "XRay", "")]
    [InlineData("UniversityDeanOffice", "", "", "tap Camera", "Camera", "")]
    [InlineData("UniversityDeanOffice", "", "", "tap Scissors", "Scissors", "")]
    [InlineData("UniversityDeanOffice", "", "", "tap EntomologyBook", "EntomologyBook", "")]
    [InlineData("UniversityDeanOffice", "", "", "tap DeadBody", "DeadBody", "")]
    // The printed key stays in the printer under its green lamp.
    [InlineData("UniversityDeanOffice", "", "PhotoTaken PaperPrinted PaperPrintedProgress", "tap PaperKey", "GreenLight", "PaperPrinted")]
    [InlineData("UniversityDeposit", "", "", "tap Cloth", "Cloth", "")]
    [InlineData("UniversityDeposit", "", "", "tap Paint", "Paint", "")]
    [InlineData("UniversityDeposit", "", "", "tap VacuumCleaner", "VacuumCleanerShadow", "")]
    [InlineData("UniversityProfessorOffice", "", "", "tap Syringe", "Syringe", "")]
    [InlineData("UniversityProfessorOffice", "", "", "tap Matches", "Matches", "")]
    // The burner keeps its flame.
    [InlineData("UniversityAnatomyClass", "", "ProfessorCallSon", "tap Burner", "Flame", "ProfessorCallSon")]
    [InlineData("UniversityAnatomyClass", "", "ProfessorCallSon", "tap PlasticSkeleton", "PlasticSkeleton", "")]
    // The bare skeleton set on the desk stays there, and so does its verdict.
    [InlineData("UniversityAnatomyClass", "", "ProfessorCallSon SkeletonInClassroom Lost LostKey=mission.lost.3", "tap RealSkeleton", "RealSkeleton", "SkeletonInClassroom Lost")]
    [InlineData("UniversityBiology", "", "BiologyCabinetUnlocked PadlockDisposed BiologyCabinetOpen", "tap VenomJar", "VenomJar", "BiologyCabinetOpen")]
    [InlineData("UniversityBiology", "", "MatchsInPadlock BiologyCabinetUnlocked", "tap Padlock", "Padlock", "")]
    // The cloth stays on the tank.
    [InlineData("UniversityBiology", "", "ClothUsed", "tap Cloth", "Cloth", "ClothUsed")]
    [InlineData("UniversityMorgue", "", "DeadBodyUsed DeadBodyInMorgueTable", "tap DeadBody", "DeadBody", "DeadBodyInMorgueTable")]
    [InlineData("UniversityMorgue", "", "SyringeUsed DeadBodyMomifiedInMorgueTable", "tap DeadBodyMomified", "DeadBodyMomified4", "DeadBodyMomifiedInMorgueTable")]
    [InlineData("UniversityMorgue", "", "SkeletonDone DeadBodySkeletonInMorgueTable", "tap DeadBodyBeatles", "DeadBodyBeatles2", "DeadBodySkeletonInMorgueTable")]
    // The beetles stay in their covered tank; the venom stays in its syringe.
    [InlineData("UniversityBiology", "VacuumCleaner", "ClothUsed", "use VacuumCleaner on BeetlesTank", "Cloth", "ClothUsed")]
    [InlineData("UniversityMorgue", "SyringeVenom", "DeadBodyUsed DeadBodyInMorgueTable", "use SyringeVenom on DeadBody", "DeadBody", "DeadBodyInMorgueTable")]
    public void A_full_briefcase_leaves_everything_in_place(string scene, string held, string flags, string action, string stays, string kept)
    {
        var items = MissionSave.Words(held).Length;
        var walk = UniversityHost.Start(scene, (held + " " + Full(15 - items)).Trim(), flags);
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 3\nexpect shown {stays}", "full");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(15, ItemsManager.GetItems().Count);
        foreach (var item in MissionSave.Words(held)) Assert.Contains(item, ItemsManager.GetItems());
        foreach (var flag in MissionSave.Words(kept)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
        Assert.False(Tools.GetPrefBool(PrefsKeysUniversity.BeetlesVacuumed, false));
        Assert.False(Tools.GetPrefBool(PrefsKeysUniversity.SyringeUsed, false) && held.Contains("SyringeVenom", StringComparison.Ordinal));
    }
}
