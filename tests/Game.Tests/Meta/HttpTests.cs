/*
 * Checks which addresses Http agrees to fetch and how a fetch reports redirects, error statuses,
 * cancelling and oversized bodies. Each test sets routes on its own local NewsServer, starts a
 * fetch and lets Wait poll it to its end. Refused addresses need no waiting, as they come back
 * already done.
 */
using System.Diagnostics;
using Engine;

namespace Encierro.Tests.Meta;

public class HttpTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so routes set by one never reach
    /// another.
    /// </summary>
    readonly NewsServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Polls in real time, as no world is stepped here. The 20 s limit turns a fetch that hangs
    /// into a failed test, and the same fetch is returned so calls can be chained.
    /// </summary>
    static HttpFetch Wait(HttpFetch fetch)
    {
        var clock = Stopwatch.StartNew();
        while (!fetch.IsDone)
        {
            Assert.True(clock.Elapsed.TotalSeconds < 20, "the fetch never ended");
            Thread.Sleep(5);
        }
        return fetch;
    }

    /// <summary>
    /// Plain http passes only for a literal loopback address, anywhere in the 127 block or the IPv6
    /// one. The name localhost is refused, and so are private network addresses and other schemes.
    /// </summary>
    [Theory]
    [InlineData("https://news.example.com/news.json", true)]
    [InlineData("http://127.0.0.1:8080/news.json", true)]
    [InlineData("http://127.3.4.5/news.json", true)]
    [InlineData("http://[::1]:8080/news.json", true)]
    [InlineData("http://localhost/news.json", false)]
    [InlineData("http://10.0.0.1/news.json", false)]
    [InlineData("http://news.example.com/news.json", false)]
    [InlineData("ftp://news.example.com/news.json", false)]
    [InlineData("file:///etc/passwd", false)]
    public void OnlyHttpsAndLoopbackHttpAreFetched(string address, bool allowed)
    {
        Assert.Equal(allowed, Http.IsAllowed(new Uri(address), out _));
    }

    [Theory]
    [InlineData("")]
    [InlineData("news.json")]
    [InlineData("http://news.example.com/news.json")]
    public void ARefusedAddressFailsAtOnceWithoutARequest(string address)
    {
        var fetch = Http.GetText(address);
        // Checked without Wait, since the refusal must be complete when GetText returns. Status 0
        // means that no response was received.
        Assert.True(fetch.IsDone);
        Assert.True(fetch.TransportFailed);
        Assert.Equal(0, fetch.Status);
        Assert.NotEmpty(fetch.Error);
    }

    [Fact]
    public void ARedirectIsFollowedOnlyToAnAddressThatPassesTheSameCheck()
    {
        _server["/moved"] = Route.Redirect("/news.json");
        _server["/news.json"] = Route.Json("{}");
        // The server itself may be fetched, but this target is plain http to an outside host, so
        // the check has to run again on the redirect. The error names the refused host.
        _server["/away"] = Route.Redirect("http://news.example.com/news.json");

        var followed = Wait(Http.GetText(_server.Url("/moved")));
        var refused = Wait(Http.GetText(_server.Url("/away")));

        Assert.True(followed.Succeeded);
        Assert.Equal("{}"u8.ToArray(), followed.Body);
        Assert.True(refused.TransportFailed);
        Assert.Contains("news.example.com", refused.Error);
    }

    [Fact]
    public void AnErrorStatusIsAResponseNotATransportFailure()
    {
        _server["/gone"] = new Route(404, "text/html", "<html>gone</html>"u8.ToArray());
        var fetch = Wait(Http.GetText(_server.Url("/gone")));
        // The server did answer, so the transport worked although the fetch did not succeed.
        // Callers must look at both flags to tell a 404 from a lost connection.
        Assert.False(fetch.TransportFailed);
        Assert.False(fetch.Succeeded);
        Assert.Equal(404, fetch.Status);
        Assert.Equal("text/html", fetch.ContentType);
    }

    [Fact]
    public void ACancelledFetchEndsAsATransportFailure()
    {
        _server["/silent"] = new Route(200, "application/json", [], Answer.Silent);
        var fetch = Http.GetText(_server.Url("/silent"));
        // Gives the request time to get under way, so that the cancel meets a fetch waiting for an
        // answer that does not come.
        Thread.Sleep(100);
        fetch.Cancel();
        Wait(fetch);
        Assert.True(fetch.TransportFailed);
        Assert.True(fetch.IsCancelled);
    }

    [Theory]
    [InlineData(Http.DocumentMaxBytes, true)]
    [InlineData(Http.DocumentMaxBytes + 1, false)]
    public void ADocumentBodyIsCappedAtItsLimit(int size, bool accepted)
    {
        // A body of exactly the limit is accepted. One byte more fails the whole fetch and leaves
        // an empty body, not one cut short.
        _server["/big"] = new Route(200, "application/json", new byte[size]);
        var fetch = Wait(Http.GetText(_server.Url("/big")));
        Assert.Equal(accepted, fetch.Succeeded);
        Assert.Equal(accepted ? size : 0, fetch.Body.Length);
    }
}
