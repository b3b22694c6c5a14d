namespace Scripts.Core.Common;

/// <summary>
/// Scrolls a row of scenery along its own axes and jumps it back by a fixed step once it has gone past
/// a mark, so a few tiles make an endless ground. In local coordinates the mark counts in the direction
/// of travel; in world coordinates only falling below it counts.
/// </summary>
public class GroundRowMover : Behaviour
{
    public Vector2 offsetSpeed;
    public bool forY = true;
    public float afterPosY;
    public float translateForY;
    public bool forX;
    public float afterPosX;
    public float translateForX;
    public bool offsetForLocalPos = true;

    protected override void Update()
    {
        transform.Translate(new Vector3(offsetSpeed * Time.deltaTime, 0f), relativeToSelf: true);
        if (forY && PastMark(offsetSpeed.Y, transform.localPosition.Y, transform.position.Y, afterPosY))
            transform.Translate(new Vector3(0f, translateForY, 0f), relativeToSelf: true);
        if (forX && PastMark(offsetSpeed.X, transform.localPosition.X, transform.position.X, afterPosX))
            transform.Translate(new Vector3(translateForX, 0f, 0f), relativeToSelf: true);
    }

    bool PastMark(float speed, float local, float world, float mark) =>
        offsetForLocalPos ? speed > 0 && local > mark || speed < 0 && local < mark : world < mark;
}
