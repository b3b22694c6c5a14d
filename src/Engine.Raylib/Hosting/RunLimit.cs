namespace Playroom.Engine.Raylib.Hosting;

/// <summary>When a run stops by itself: after a number of frames or an amount of frame time, whichever comes first.</summary>
internal readonly record struct RunLimit(long? frames, double? seconds)
{
    public static RunLimit From(HostOptions o) => new(o.frames, o.afterSeconds);

    public bool Reached(long framesRun, double secondsRun) =>
        (frames is long f && framesRun >= f) || (seconds is double s && secondsRun >= s - 1e-9);
}
