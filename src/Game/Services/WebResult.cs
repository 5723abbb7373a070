namespace Sombrel.Game.Services;

/// <summary>
/// What a GET brought back. <see cref="Connected"/> is false for a connection error (no network,
/// no answer in time, a body over the limit); then <see cref="Status"/> is 0 and there is no body.
/// </summary>
public sealed record WebResult(bool Connected, int Status, byte[]? Body, string? Error)
{
    public bool Succeeded => Connected && Status is >= 200 and < 300 && Body is not null;

    public static WebResult Answer(int status, byte[] body) => new(true, status, body, status is >= 200 and < 300 ? null : "HTTP " + status);

    public static WebResult Failure(string error) => new(false, 0, null, error);
}
