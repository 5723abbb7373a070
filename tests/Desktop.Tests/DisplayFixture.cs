using Sombrel.TestKit.Desktop;
namespace Sombrel.Desktop.Tests;

/// <summary>One virtual display for the tests of a class, when Xvfb is installed.</summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly Lazy<VirtualDisplay?> display = new(() => VirtualDisplay.FindXvfb() is { } xvfb ? VirtualDisplay.Start(xvfb) : null);

    /// <summary>The running display, or null where there is no Xvfb.</summary>
    public VirtualDisplay? Display => display.Value;

    public const string SkipReason = "Skipped: Xvfb is not on PATH, so the window cannot be opened here (.ci/run installs it).";

    public void Dispose()
    {
        if (display.IsValueCreated) display.Value?.Dispose();
    }
}
