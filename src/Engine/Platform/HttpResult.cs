namespace Playroom.Engine.Platform;

/// <summary>How a request ended.</summary>
public enum HttpResult
{
    InProgress,
    Success,
    /// <summary>No answer: refused, unreachable, timed out, a missing file, an unsupported URL.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status (400 or above).</summary>
    ProtocolError,
    /// <summary>An answer came but could not be taken (larger than the size limit).</summary>
    DataProcessingError,
}
