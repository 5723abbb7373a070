using System.Diagnostics;
using Sombrel.TestKit.Online;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>The backend's own unit tests (tools/backend/test, Node's test runner): the wire, the
/// reply forms of every command kind, the command checks and the policy, which the client can only
/// partly reach.</summary>
public sealed class BackendUnitTests(ITestOutputHelper output)
{
    [Fact]
    public async Task TheBackendsOwnTestsPass()
    {
        var node = BackendFixture.Which("node");
        var dir = BackendFixture.FindBackend();
        if (node is null || dir is null)
        {
            output.WriteLine("Skipped: Node.js (node) is not on PATH (.ci/run installs it).");
            return;
        }
        var info = new ProcessStartInfo(node) { WorkingDirectory = dir, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("--test");
        info.ArgumentList.Add("test/");
        using var p = Process.Start(info)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var stdout = p.StandardOutput.ReadToEndAsync(limit.Token);
        var stderr = p.StandardError.ReadToEndAsync(limit.Token);
        await p.WaitForExitAsync(limit.Token);
        var text = await stdout + await stderr;
        output.WriteLine(text);
        Assert.True(p.ExitCode == 0, text);
        Assert.Contains("# fail 0", text, StringComparison.Ordinal);
    }
}
