namespace Minigames.Platform;

/// <summary>How a GET ended.</summary>
public enum HttpResult
{
    /// <summary>Still in flight.</summary>
    Pending,
    /// <summary>A 2xx status and the whole body, within the size limit.</summary>
    Success,
    /// <summary>No answer from the server: refused, unreachable, name not found, timed out, or an
    /// address that is not http(s).</summary>
    ConnectionError,
    /// <summary>The server answered with a status outside 2xx (the body is not kept).</summary>
    HttpError,
    /// <summary>The server answered 2xx but the body could not be taken whole: cut short, or larger
    /// than the size limit.</summary>
    BodyError,
}
