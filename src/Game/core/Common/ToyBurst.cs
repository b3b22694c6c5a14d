namespace Scripts.Core.Common;

/// <summary>
/// One burst of the finales' shared celebration: copies of the falling-toy template appear at a point
/// (unrotated, or turned as the point is), under the scene object named "Final" (or another that a game
/// names), so they fly above the whole game.
/// </summary>
public static class ToyBurst
{
    public const int ToysPerBurst = 10;
    const string FinalName = "Final";

    /// <summary>Sends <see cref="ToysPerBurst"/> toys from <paramref name="point"/> under <paramref name="parentName"/>; logs when there is nothing to send or nowhere to put them.</summary>
    public static void At(GameObject? fallingToy, Transform? point, bool turned = false, string parentName = FinalName)
    {
        var final = GameObject.Find(parentName);
        if (final is null || !fallingToy || !point)
        {
            Log.Error($"ToyBurst: a burst needs the falling toy, a point and a scene object named \"{parentName}\"");
            return;
        }
        for (int i = 0; i < ToysPerBurst; i++)
            EngineObject.Instantiate(fallingToy, point.position, turned ? point.rotation : Quaternion.Identity, final.transform).SetActive(true);
    }
}
