using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game006_Building;

/// <summary>Makes loose bricks from silhouettes: each drops from the top of the screen onto the right lift.</summary>
public class BrickSpawner : Behaviour
{
    const float DropHeight = 5f;
    const float DropSpread = 0.5f;
    const float FallSeconds = 1f;
    public const float FloorHeight = 1104f;
    public const float RowHeight = 138f;
    /// <summary>How far above a floor's first row the lift's lowest brick rests.</summary>
    public const float StackBase = 276f;

    [Setting] Transform? rightPlatform;
    [Setting] AudioSource? sndWrong, sndRight;

    /// <summary>
    /// A loose copy of <paramref name="brick"/>, dropped at the lift and stacked at place
    /// <paramref name="index"/> of the pile on floor <paramref name="floor"/>.
    /// </summary>
    public GameObject? SpawnBrick(GameObject brick, int index, int floor)
    {
        if (!rightPlatform)
        {
            Log.Error($"BrickSpawner on '{gameObject.name}': no rightPlatform to drop bricks on");
            return null;
        }
        var at = new Vector3(rightPlatform!.position.X + Random.Range(-DropSpread, DropSpread), DropHeight, 0f);
        var copy = Instantiate(brick, at, Quaternion.Identity, brick.transform.parent);
        copy.transform.SetAsLastSibling();
        if (copy.GetComponent<Image>() is { } image) image.color = Color.white;
        copy.transform.localScale = Vector3.One;
        ((RectTransform)copy.transform).TweenAnchorPosY(floor * FloorHeight + index * RowHeight + StackBase, FallSeconds);

        var controller = copy.AddComponent<BrickController>();
        if (copy.GetComponent<TargetBrick>() is { } target)
        {
            controller.brickType = target.brickType;
            controller.brickColor = target.brickColor;
            controller.fallingToy = target.fallingToy;
        }
        controller.sndWrong = sndWrong;
        controller.sndRight = sndRight;

        if (copy.GetComponent<BoxCollider2D>() is { } box) box.enabled = true;
        Destroy(copy.GetComponent<TargetBrick>());
        Destroy(copy.GetComponent<Rigidbody2D>());
        return copy;
    }
}
