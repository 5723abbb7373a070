/*
 * Downloads a small body into memory and hands the caller one result, either an answer or a short
 * failure text. Get checks the address and starts Fetch on the pool, which reads the body in
 * chunks under the caller's byte limit. Requests share one client, so Dispose comes after the last
 * of them.
 */
using System.Net.Http.Headers;

namespace Sombrel.Game.Services;

/// <summary>
/// GETs over <see cref="HttpClient"/> on a background task. Addresses other than http and https are
/// refused. Error texts name the kind of failure only, never the address (it may carry a token).
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient client;

    public HttpWebClient(TimeSpan? timeout = null)
    {
        client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(20) };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("QuenmoreSombrel", "1.0"));
    }

    public void Get(Uri address, long maxBytes, Action<WebResult> onDone)
    {
        // IsAbsoluteUri comes first because Scheme throws on a relative address. A refusal calls
        // onDone on the caller's own thread, before Get returns.
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            onDone(WebResult.Failure("unsupported address"));
            return;
        }
        // Here onDone runs on a pool thread, so callers must post back before touching scene
        // objects. Exceptions Fetch doesn't catch become "request failed".
        _ = Task.Run(() => Fetch(address, maxBytes)).ContinueWith(t => onDone(t.IsCompletedSuccessfully ? t.Result : WebResult.Failure("request failed")), TaskScheduler.Default);
    }

    private async Task<WebResult> Fetch(Uri address, long maxBytes)
    {
        try
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            // A declared length is optional, so the loop below counts too.
            if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                return WebResult.Failure("answer too large");
            await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
            {
                // Checked before writing: with a limit of 256, 200 bytes held plus 56 pass, plus
                // 57 fail.
                if (buffer.Length + read > maxBytes) return WebResult.Failure("answer too large");
                buffer.Write(chunk, 0, read);
            }
            // Error statuses such as 404 also arrive here as answers.
            return WebResult.Answer((int)response.StatusCode, buffer.ToArray());
        }
        catch (HttpRequestException e)
        {
            return WebResult.Failure(e.HttpRequestError == HttpRequestError.Unknown ? "connection failed" : e.HttpRequestError.ToString());
        }
        catch (TaskCanceledException)
        {
            return WebResult.Failure("timed out");
        }
        catch (IOException)
        {
            return WebResult.Failure("connection lost");
        }
    }

    public void Dispose() => client.Dispose();
}
