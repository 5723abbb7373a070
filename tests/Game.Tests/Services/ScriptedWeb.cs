using System.Collections.Concurrent;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

/// <summary>A web client whose answers the test gives, at once on the calling thread.</summary>
internal sealed class ScriptedWeb : IWebClient
{
    private readonly ConcurrentQueue<Uri> asked = new();

    /// <summary>What every request gets; null leaves requests unanswered.</summary>
    public Func<Uri, WebResult>? Answer { get; set; }

    public IReadOnlyList<Uri> Asked => asked.ToArray();

    public void Get(Uri address, long maxBytes, Action<WebResult> onDone)
    {
        asked.Enqueue(address);
        var answer = Answer;
        if (answer is null) return;
        var result = answer(address);
        if (result.Body is { } body && body.Length > maxBytes) result = WebResult.Failure("answer too large");
        onDone(result);
    }
}
