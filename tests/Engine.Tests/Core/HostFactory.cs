/*
 * Builds headless hosts with the given or empty content, registering this test assembly.
 */
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Core;

internal static class HostFactory
{
    public static HeadlessHost Make(MemoryContent? content = null) =>
        new(new HostOptions { Content = content ?? new MemoryContent(), Assemblies = [typeof(HostFactory).Assembly] });
}
