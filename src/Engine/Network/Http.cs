using System.Net;

namespace Engine;

/// <summary>
/// GETs over one shared client, each returned as a <see cref="HttpFetch"/> that the caller polls
/// once per frame. Only https addresses are fetched; plain http only from the loopback address,
/// where the tests run their servers. Every fetch has a time limit for the whole transfer and a
/// cap on its body, and redirects are followed only to addresses that pass the same check.
/// </summary>
public static class Http
{
    /// <summary>A small text document (a JSON record): its whole transfer, headers to last byte.</summary>
    public static readonly TimeSpan DocumentTimeout = TimeSpan.FromSeconds(10);
    /// <summary>A picture is bigger and may come from a slower host.</summary>
    public static readonly TimeSpan PictureTimeout = TimeSpan.FromSeconds(15);
    public const int DocumentMaxBytes = 64 * 1024;
    public const int PictureMaxBytes = 4 * 1024 * 1024;

    const int MaxRedirects = 5;
    const int ReadChunk = 16 * 1024;

    static readonly Lazy<HttpClient> Client = new(CreateClient);

    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed by hand, so each hop is checked like the first address.
            AllowAutoRedirect = false,
            // The cap counts the bytes that arrive; no decompression behind its back.
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // Each fetch carries its own limit.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>A text document, under <see cref="DocumentTimeout"/> and <see cref="DocumentMaxBytes"/>.</summary>
    public static HttpFetch GetText(string address) => Get(address, DocumentTimeout, DocumentMaxBytes);

    /// <summary>Raw bytes, under <see cref="PictureTimeout"/> and <see cref="PictureMaxBytes"/>.</summary>
    public static HttpFetch GetBytes(string address) => Get(address, PictureTimeout, PictureMaxBytes);

    /// <summary>Like <see cref="GetBytes"/>, with a 2xx body decoded in the background (<see cref="HttpFetch.Picture"/>).</summary>
    public static HttpFetch GetPicture(string address, int maxSide) => Get(address, PictureTimeout, PictureMaxBytes, maxSide);

    /// <summary>
    /// Starts a GET. A refused address gives a fetch that is already done, as a transport failure.
    /// With <paramref name="pictureMaxSide"/> above 0 the body is decoded as a picture no larger than that.
    /// </summary>
    public static HttpFetch Get(string address, TimeSpan timeout, int maxBytes, int pictureMaxSide = 0)
    {
        var fetch = new HttpFetch(address ?? "");
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            fetch.Fail("not an absolute address");
            fetch.Finish();
            return fetch;
        }
        if (!IsAllowed(uri, out string reason))
        {
            fetch.Fail(reason);
            fetch.Finish();
            return fetch;
        }
        _ = Task.Run(() => Run(fetch, uri, timeout, maxBytes, pictureMaxSide));
        return fetch;
    }

    /// <summary>https anywhere; http only to a loopback address written as a number.</summary>
    public static bool IsAllowed(Uri uri, out string reason)
    {
        reason = "";
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (uri.Scheme == Uri.UriSchemeHttp && IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip)) return true;
        reason = $"{uri.Scheme}: addresses are not fetched (only https)";
        return false;
    }

    static async Task Run(HttpFetch fetch, Uri uri, TimeSpan timeout, int maxBytes, int pictureMaxSide)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(fetch.Token);
        limit.CancelAfter(timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
                int status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    if (hop == MaxRedirects) { fetch.Fail($"more than {MaxRedirects} redirects"); return; }
                    uri = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!IsAllowed(uri, out string reason)) { fetch.Fail($"redirected to {uri}: {reason}"); return; }
                    continue;
                }
                if (response.Content.Headers.ContentLength > maxBytes)
                {
                    fetch.Fail($"body of {response.Content.Headers.ContentLength} bytes is past {maxBytes}");
                    return;
                }
                await using var stream = await response.Content.ReadAsStreamAsync(limit.Token);
                var body = await ReadCapped(stream, maxBytes, limit.Token);
                if (body == null) { fetch.Fail($"body is past {maxBytes} bytes"); return; }
                string type = response.Content.Headers.ContentType?.MediaType?.ToLowerInvariant() ?? "";
                fetch.Respond(status, type, body);
                if (pictureMaxSide > 0 && status is >= 200 and < 300)
                    fetch.AttachPicture(PictureDecoder.Decode(body, pictureMaxSide, out string error), error);
                return;
            }
        }
        catch (OperationCanceledException)
        {
            fetch.Fail(fetch.IsCancelled ? "cancelled" : $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            fetch.Fail(e.Message);
        }
        finally
        {
            fetch.Finish();
        }
    }

    /// <summary>The whole body, or null once it passes <paramref name="maxBytes"/> (reading stops there).</summary>
    static async Task<byte[]?> ReadCapped(Stream stream, int maxBytes, CancellationToken token)
    {
        using var body = new MemoryStream();
        var chunk = new byte[ReadChunk];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, token);
            if (read == 0) return body.ToArray();
            if (body.Length + read > maxBytes) return null;
            body.Write(chunk, 0, read);
        }
    }
}
