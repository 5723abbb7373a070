using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Nets;

/// <summary>
/// A seeded random player: from the main menu, or from the first mission's yard, it taps whatever
/// the real hit test lets it reach, drags between such things, uses what is in the briefcase on
/// what it sees, and presses the game's keys. Nothing may throw (no error line in the log), the
/// player is never left with nothing to tap, and no advert banner stays up once adverts are removed.
/// </summary>
public sealed class RandomPlayerTests
{
    private static readonly Key[] Keys = [Key.S, Key.H, Key.V, Key.C, Key.I, Key.Escape];
    private const int Actions = 400;

    public static TheoryData<string, int> Starts()
    {
        var data = new TheoryData<string, int>();
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6 }) data.Add(GameStart.FirstScene, seed);
        // 77 and 102 buy the removal of adverts while a window shows the banner.
        foreach (var seed in new[] { 1, 2, 3, 4, 77, 102 }) data.Add(Scenes.CessPoolHouse, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void RandomPlayNeverThrowsAndAlwaysLeavesSomethingToTap(string start, int seed)
    {
        var host = new GameHostBuilder().WithSeed(seed).Build();
        var errors = new List<string>();
        host.Runtime.Log.Message += e =>
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        };
        GameStart.Begin(host.Runtime, start);
        host.Step(3);
        var random = new Random(seed);
        var stuck = 0;
        for (var action = 0; action < Actions && errors.Count == 0; action++)
        {
            if (Tools.HasRemovedAds() && Sombrel.Game.Services.VendorServices.Current.Adverts is Sombrel.Game.Services.LocalAdvertService { BannerVisible: true })
                host.Fail($"The advert banner is on screen in '{host.Runtime.Scenes.ActiveName}' although adverts are removed.");
            var targets = Tappable(host);
            if (targets.Count == 0)
            {
                // Timed sequences (cut-scenes, transitions) may hold input for a while.
                host.Advance(0.5);
                if (++stuck > 60) host.Fail($"Nothing to tap for 30 s in '{host.Runtime.Scenes.ActiveName}'; the screen's centre is {Covering(host)}.");
                continue;
            }
            stuck = 0;
            switch (random.Next(16))
            {
                case 0 or 1:
                    host.PressKey(Keys[random.Next(Keys.Length)]);
                    break;
                case 2:
                    Drag(host, targets[random.Next(targets.Count)], targets[random.Next(targets.Count)]);
                    break;
                case 3 or 4:
                    UseAnItem(host, random);
                    break;
                default:
                    var (target, point) = targets[random.Next(targets.Count)];
                    host.Note($"random tap {target}");
                    host.TapAt(point);
                    break;
            }
            host.Step(random.Next(1, 12));
        }
        Assert.True(errors.Count == 0, $"Errors during random play (from {start}, seed {seed}):\n{string.Join("\n", errors.Take(5))}\n--- journal ---\n{string.Join("\n", host.Journal.TakeLast(60))}");
    }

    /// <summary>Opens the briefcase in use mode, chooses one of its items and taps something of the
    /// scene with it, each step through the hit test; whatever is not reachable ends the attempt.</summary>
    private static void UseAnItem(HeadlessHost host, Random random)
    {
        if (HUD.Existing is not { } hud || ItemsManager.GetItems().Count == 0) return;
        if (!hud.Showing && !TapIfReachable(host, GameObject.Find("BriefcaseButton"))) return;
        host.Step(20);
        if (hud.selectedAction != HUD.Action.USE && !TapIfReachable(host, hud.useButton?.GameObject)) return;
        var slots = Tappable(host).Where(t => Hit(host, t.Point)?.GetComponentInParent<GridItem>() is not null).ToList();
        if (slots.Count == 0) return;
        var slot = slots[random.Next(slots.Count)];
        host.Note($"random use: slot {slot.Name}");
        host.TapAt(slot.Point);
        host.Step(20);
        var world = Tappable(host).Where(t => Hit(host, t.Point) is { } o && o.GetComponentInParent<Canvas>() is null).ToList();
        if (world.Count == 0) return;
        var (target, point) = world[random.Next(world.Count)];
        host.Note($"random use on {target}");
        host.TapAt(point);
    }

    private static bool TapIfReachable(HeadlessHost host, GameObject? o)
    {
        if (o is null || !o.ActiveInHierarchy) return false;
        var point = host.ScreenPointOf(o);
        var top = host.Runtime.Events.Raycast(point);
        if (top is null || (top != o && !top.Transform.IsChildOf(o.Transform))) return false;
        host.Note($"random tap {o.Path}");
        host.TapAt(point);
        return true;
    }

    /// <summary>Presses on one reachable thing, moves in steps and lets go over another.</summary>
    private static GameObject? Hit(HeadlessHost host, Vector2 point) => host.Runtime.Events.Raycast(point);

    private static void Drag(HeadlessHost host, (string Name, Vector2 Point) from, (string Name, Vector2 Point) to)
    {
        host.Note($"random drag {from.Name} -> {to.Name}");
        var input = host.Runtime.Input;
        input.ReportTouch(0, from.Point, TouchPhase.Began);
        host.Step();
        for (var i = 1; i <= 6; i++)
        {
            input.ReportTouch(0, Vector2.Lerp(from.Point, to.Point, i / 6f), TouchPhase.Moved);
            host.Step();
        }
        input.ReportTouch(0, to.Point, TouchPhase.Ended);
        host.Step();
    }

    private static string Covering(HeadlessHost host)
    {
        var centre = new Vector2(host.Runtime.Screen.Width / 2f, host.Runtime.Screen.Height / 2f);
        return host.Runtime.Events.Raycast(centre)?.Path ?? "free (nothing takes a tap there)";
    }

    private static List<(string Name, Vector2 Point)> Tappable(HeadlessHost host) => MissionRandomPlayer.Tappable(host);
}
