/*
 * Turns each point not yet in the picture to a random angle, in degrees because
 * StampDrawing.Placement converts to radians.
 */
namespace Game010_VedudAvadized.Tools;

public sealed class RandomRotation : EachPointFilter
{
    public float MinAngle;
    public float MaxAngle = 360;

    protected override void Change(BrushContext context, Point point) => point.Rotation = Random.Range(MinAngle, MaxAngle);
}
