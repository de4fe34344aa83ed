namespace Engine;

/// <summary>
/// One GET in flight, polled from the main thread once per frame. The transfer runs in the
/// background; every result field is written before <see cref="IsDone"/> turns true, so a poller
/// that sees it done reads a finished result.
/// </summary>
public sealed class HttpFetch
{
    readonly CancellationTokenSource _cancel = new();
    volatile bool _done;

    internal HttpFetch(string address) => Address = address;

    public string Address { get; }

    /// <summary>The transfer ended, one way or another.</summary>
    public bool IsDone => _done;

    /// <summary>
    /// No response came: the address was refused, the connection or the name failed, the time ran
    /// out, the body passed its cap, or the fetch was cancelled. <see cref="Status"/> is 0 then.
    /// </summary>
    public bool TransportFailed { get; private set; }

    /// <summary>The HTTP status of the response (0 without one).</summary>
    public int Status { get; private set; }

    /// <summary>A response with a 2xx status and its whole body.</summary>
    public bool Succeeded => IsDone && !TransportFailed && Status is >= 200 and < 300;

    /// <summary>The media type the server declared, lower case, without parameters ("" when none).</summary>
    public string ContentType { get; private set; } = "";

    /// <summary>The body as received (empty without one).</summary>
    public byte[] Body { get; private set; } = Array.Empty<byte>();

    /// <summary>For a picture fetch: the decoded picture, when the body was one the decoder accepts.</summary>
    public DecodedPicture? Picture { get; private set; }

    /// <summary>Why the fetch failed or its picture was refused, for the log.</summary>
    public string Error { get; private set; } = "";

    public bool IsCancelled => _cancel.IsCancellationRequested;

    /// <summary>Stops the transfer; the fetch ends as a transport failure.</summary>
    public void Cancel()
    {
        if (!_done) _cancel.Cancel();
    }

    internal CancellationToken Token => _cancel.Token;

    internal void Respond(int status, string contentType, byte[] body)
    {
        Status = status;
        ContentType = contentType;
        Body = body;
    }

    internal void AttachPicture(DecodedPicture? picture, string error)
    {
        Picture = picture;
        if (picture == null) Error = error;
    }

    internal void Fail(string error)
    {
        TransportFailed = true;
        Status = 0;
        Body = Array.Empty<byte>();
        Error = error;
    }

    internal void Finish() => _done = true;

    public override string ToString() => IsDone
        ? TransportFailed ? $"GET {Address}: failed ({Error})" : $"GET {Address}: {Status}"
        : $"GET {Address}: pending";
}
