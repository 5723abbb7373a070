using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>A university scene started straight from a save: the items held and the flags set first.</summary>
internal static class UniversityHost
{
    /// <param name="flags">"Key" sets a true flag, "Key=3" a number, "Key=text" a text.</param>
    public static GameWalk Start(string scene, string held = "", string flags = "") => MissionSave.Start(Missions.University, scene, held, flags);

    /// <summary>The viewfinder's taps from the resting view to a close shot of the professor's key.</summary>
    public static string FrameTheKey => string.Join('\n',
        Enumerable.Repeat("tap ZoomIn", 24).Concat(Enumerable.Repeat("tap Right", 19)).Concat(Enumerable.Repeat("tap Down", 9)));
}
