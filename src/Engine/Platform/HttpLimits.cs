namespace Playroom.Engine.Platform;

/// <summary>How long a request may take and how many bytes it may bring back.</summary>
public sealed record HttpLimits(TimeSpan timeout, long maxBytes)
{
    /// <summary>Used by requests that name no limits: 30 s and 256 MiB unless the app changes them.</summary>
    public static HttpLimits Default { get; set; } = new(TimeSpan.FromSeconds(30), 256L * 1024 * 1024);
}
