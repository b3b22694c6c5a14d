namespace Scripts.Core.Common;

/// <summary>
/// One burst of the finales' shared celebration: copies of the falling-toy template appear at a point,
/// unrotated, under the scene object named "Final", so they fly above the whole game.
/// </summary>
public static class ToyBurst
{
    public const int ToysPerBurst = 10;
    const string FinalName = "Final";

    /// <summary>Sends <see cref="ToysPerBurst"/> toys from <paramref name="point"/>; false (and a log line) when there is nowhere to put them.</summary>
    public static bool At(GameObject? fallingToy, Transform? point)
    {
        var final = GameObject.Find(FinalName);
        if (final is null || !fallingToy || !point)
        {
            Log.Error($"ToyBurst: a burst needs the falling toy, a point and a scene object named \"{FinalName}\"");
            return false;
        }
        for (int i = 0; i < ToysPerBurst; i++)
            EngineObject.Instantiate(fallingToy, point.position, Quaternion.Identity, final.transform).SetActive(true);
        return true;
    }
}
