/*
 * Lists the scenes, starts a fresh headless program for each measurement, and prints bytes per
 * frame as a table. Run passes Measure a delegate that prepares a host; Measure settles it,
 * counts, and returns the cell's text, so a scene that throws costs one cell and not the survey.
 * With a filter, one AllocatedTypes listener serves all the rows and is never cleared, so the list
 * printed at the end sums over them.
 */
using System.Diagnostics.Tracing;
using Sombrel.Engine.Input;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// Opens every scene of every mission (and the front end's), lets it settle, and prints what a
/// frame allocates with the briefcase shut and open, then the busy moments the scene benchmarks
/// measure. "allocs" runs them all; "allocs NAME" runs the rows whose scene contains NAME and
/// also lists the types allocated.
/// </summary>
public static class AllocationSurvey
{
    private const int SettleFrames = 90;
    private const int MeasuredFrames = 300;

    private static readonly string[] FrontEnd = [Scenes.Menu, Scenes.Carrousel, Scenes.MissionBriefing, Scenes.Settings, Scenes.Credits];

    public static int Run(string? filter)
    {
        var rows = new List<(string Mission, string Scene)>();
        foreach (var scene in FrontEnd) rows.Add(("", scene));
        var missions = Path.Combine(ContentFolder.Find(), "Missions");
        // The file system promises no order, so folders and files are sorted to keep the rows
        // comparable between runs.
        foreach (var folder in Directory.GetDirectories(missions).Order(StringComparer.Ordinal))
            foreach (var file in Directory.GetFiles(Path.Combine(folder, "Scenes"), "*.json").Order(StringComparer.Ordinal))
                rows.Add((Path.GetFileName(folder), Path.GetFileNameWithoutExtension(file)));
        using var types = filter is null ? null : new AllocatedTypes();
        Console.WriteLine($"{"scene",-34} {"shut B/frame",12} {"open B/frame",12}");
        foreach (var (mission, scene) in rows)
        {
            if (!Wanted(scene, filter)) continue;
            var shut = Measure(() => Open(mission, scene, briefcase: false), types);
            // Front-end rows carry an empty mission; they have no briefcase to open, so that
            // column stays blank.
            var open = mission.Length == 0 ? "" : Measure(() => Open(mission, scene, briefcase: true), types);
            Console.WriteLine($"{scene,-34} {shut,12} {open,12}");
        }
        foreach (var name in MissionSceneFrameBenchmarks.Cases.Keys)
            if (Wanted(name, filter))
                Console.WriteLine($"{"busy " + name,-34} {Measure(() => MissionSceneFrameBenchmarks.Start(name), types),12}");
        types?.Print();
        return 0;
    }

    private static bool Wanted(string name, string? filter) => filter is null || name.Contains(filter, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Returns null when the wanted state was not reached, which Measure shows as "n/a". Tools and
    /// HUD are called without naming a host, so the new runtime is made current first, and the
    /// mission is set before the scene begins.
    /// </summary>
    private static HeadlessHost? Open(string mission, string scene, bool briefcase)
    {
        var host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.MakeCurrent();
        if (mission.Length > 0) Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        GameStart.Begin(host.Runtime, scene);
        host.Step(SettleFrames);
        if (briefcase)
        {
            // The briefcase key is off during the tutorial, so that is skipped and given a step
            // before the key press.
            HUD.Instance.SkipTutorial();
            host.Step();
            host.PressKey(Key.I);
            host.Step(SettleFrames);
            if (!HUD.Instance.Showing) return null;
        }
        // A scene may hand over to another while settling; its numbers would then stand under the
        // wrong name.
        return host.Runtime.Scenes.ActiveName == scene ? host : null;
    }

    private static string Measure(Func<HeadlessHost?> start, AllocatedTypes? types)
    {
        try
        {
            var host = start();
            if (host is null) return "n/a";
            host.Step(SettleFrames);
            types?.Start();
            // Allocation events come once per 100 KB or so: listing types needs many frames.
            var frames = types is null ? MeasuredFrames : 20000;
            var bytes = AllocationProbe.BytesOver(host, frames);
            types?.Stop();
            // The cast keeps the fraction: 100 bytes over 300 frames prints 0.3, where
            // whole-number division would give 0.
            return (bytes / (double)frames).ToString("0.#");
        }
        catch (Exception e)
        {
            return "error " + e.GetType().Name;
        }
    }

    /// <summary>The runtime's allocation events, counted by type while measuring.</summary>
    private sealed class AllocatedTypes : EventListener
    {
        private readonly Dictionary<string, long> bytes = new();
        /// <summary>
        /// Set by the surveying thread and read in the event callback on another, hence volatile;
        /// the totals are guarded by the lock.
        /// </summary>
        private volatile bool on;

        public void Start()
        {
            Thread.Sleep(300); // let the setup's events drain first
            on = true;
        }

        public void Stop()
        {
            Thread.Sleep(300); // the events arrive on another thread
            on = false;
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)(0x1 | 0x200000));
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!on || e.PayloadNames is null) return;
            var name = e.PayloadNames.IndexOf("TypeName");
            // The two kinds of event name their size differently. An event lacking a type or size
            // gives -1 and is skipped.
            var size = e.PayloadNames.IndexOf(e.EventName == "GCSampledObjectAllocationHigh" ? "TotalSizeForTypeSample" : "AllocationAmount64");
            if (name < 0 || size < 0) return;
            // The event's name is part of the key, so the two kinds' figures for one type stay on
            // separate lines and are not added together.
            var type = e.EventName + " " + e.Payload![name];
            lock (bytes) bytes[type] = bytes.GetValueOrDefault(type) + Convert.ToInt64(e.Payload[size]);
        }

        public void Print()
        {
            lock (bytes)
                foreach (var (type, total) in bytes.OrderByDescending(p => p.Value).Take(40))
                    Console.WriteLine($"  {total,10} {type}");
        }
    }
}
