using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Physics;

namespace Sombrel.Game.Tests.MissionPlay;

/// <summary>
/// The way-out arrows of the university and of the last job lie over the scene: none may take a
/// fair share of a thing the player is meant to tap, or a tap meant for the thing leaves the room.
/// </summary>
public sealed class ArrowCoverTests
{
    private const string KillDone = "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut OsmerikDead";
    private const string SaveChosen = "AskedOsmerikStatus SelectedOsmerikOption";

    /// <summary>Points of a 5 by 5 grid over each hotspot; more than this share under an arrow is a fault.</summary>
    private const float MostCovered = 0.2f;

    public static TheoryData<string, string, string> Scenes()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var scene in new UniversityMission().BuildScenes) data.Add(Missions.University, scene, "");
        foreach (var scene in new OsmerikMission().BuildScenes)
            data.Add(Missions.Osmerik, scene, scene.StartsWith("OsmerikKill", StringComparison.Ordinal) ? KillDone : SaveChosen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_arrow_covers_much_of_a_hotspot(string mission, string scene, string flags)
    {
        var walk = MissionSave.Start(mission, scene, "", flags);
        var runtime = walk.Host.Runtime;
        var covered = new List<string>();
        foreach (var o in runtime.Objects.All(includeInactive: false))
        {
            if (o.GetComponent<Interactable>() is null || o.GetComponent<BoxCollider>() is not { Enabled: true } || UnderArrows(o)) continue;
            if (o.GetComponentInParent<Sombrel.Engine.UI.Canvas>() is not null) continue;
            var size = o.Transform.Size;
            var hits = 0;
            for (var i = 0; i < 5; i++)
                for (var j = 0; j < 5; j++)
                {
                    var local = new Vector3(size.X * (i / 4f - 0.5f) * 0.9f, size.Y * (j / 4f - 0.5f) * 0.9f, 0);
                    var world = o.Transform.TransformPoint(local);
                    var screen = runtime.Screen.CanvasToScreen(runtime.Camera.WorldToCanvas(world));
                    if (runtime.Events.RaycastAll(screen).FirstOrDefault() is { } top && UnderArrows(top)) hits++;
                }
            if (hits / 25f > MostCovered) covered.Add($"{o.Name} ({hits}/25)");
        }
        Assert.True(covered.Count == 0, $"{scene}: an arrow covers {string.Join(", ", covered)}.");
    }

    private static bool UnderArrows(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name == "Arrows") return true;
        return false;
    }
}
