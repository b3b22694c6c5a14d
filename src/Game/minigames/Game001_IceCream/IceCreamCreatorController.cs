using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Core.Events;

namespace Game001_IceCream;

/// <summary>
/// Builds the ice cream: makes the item a child drags out of a panel, decides on its drop whether it
/// sticks to what is already there, and makes the sprinkles the tubes spray. Radii are design pixels,
/// scaled to the screen by the canvas's design scale; a sprinkle sticks by the placed pictures' own sizes.
/// </summary>
public class IceCreamCreatorController : Behaviour, ICustomEventListener
{
    const float FirstBallRadius = 140f;
    const float BallRadius = 324f;
    const float DecorationRadius = 250f;
    const float NothingPlaced = 1000000f;
    const float SprinkleSpread = 100f;
    const float SprinkleBelowTube = 180f;
    static readonly Vector3 Parking = new(-10000f, -10000f, -10000f);

    [Setting] Transform? moveNewItemRoot;
    [Setting] Transform? fixedItemsRoot;
    [Setting] Transform? fixedItemsDecorateRoot;
    /// <summary>The cone's anchor first, then every placed item.</summary>
    [Setting] List<Transform?> whoCanFixed = new();
    [Setting] GameObject? movedItemPrefab;
    [Setting] GameObject? decorateParticlePrefab;

    bool movedItemInActionNow;

    float scaleK => DesignSpace.ScaleOf(this);

    public void CreateMovedItem(ItemMovedSource source, int itemType, Sprite? sprite, float radius, float scale)
    {
        if (movedItemInActionNow) return;
        if (!movedItemPrefab)
        {
            Log.Error($"{nameof(IceCreamCreatorController)}: no dragged-item template");
            return;
        }
        var item = Instantiate(movedItemPrefab, moveNewItemRoot);
        item.SetActive(true);
        item.transform.position = Parking;
        if (item.GetComponent<ItemMovedController>() is not { } moved)
        {
            Log.Error($"{nameof(IceCreamCreatorController)}: the dragged-item template has no {nameof(ItemMovedController)}");
            Destroy(item);
            return;
        }
        moved.Setup(source, itemType, sprite, radius, scale);
        moved.SetOneListener(this);
        movedItemInActionNow = true;
    }

    public void OnEvent(Component sender, string evName, EventArgs args)
    {
        if (evName != ItemMovedController.EVENT_DROP_ITEM || sender is not ItemMovedController item) return;
        int type = args is ItemMovedEventArgs moved ? moved.ItemType : item.ItemType;
        bool isBall = type == (int)IceCreamItemType.Ball;
        int n = whoCanFixed.Count;
        float d = GetDistanceToIceCream(item.transform);
        bool accepted = n == 1
            ? isBall && d <= FirstBallRadius * scaleK
            : n >= 2 && d <= (isBall ? BallRadius : DecorationRadius) * scaleK;

        if (accepted) Fix(item, isBall, first: n == 1);
        else item.FlyToHome();
        movedItemInActionNow = false;
    }

    void Fix(ItemMovedController item, bool isBall, bool first)
    {
        var t = item.transform;
        t.SetParent(isBall ? fixedItemsRoot : fixedItemsDecorateRoot, worldPositionStays: true);
        // Each new ball goes behind the earlier ones.
        if (isBall) t.SetAsFirstSibling();
        if (first) t.position = whoCanFixed[0]!.position;
        whoCanFixed.Add(t);
        item.GetComponent<AudioSource>()?.Play();
        Destroy(item);
    }

    float GetDistanceToIceCream(Transform item)
    {
        if (whoCanFixed.Count == 1)
            return whoCanFixed[0] is { } anchor ? Vector3.Distance(item.position, anchor.position) : NothingPlaced;
        float best = NothingPlaced;
        for (int i = 1; i < whoCanFixed.Count; i++)
            if (whoCanFixed[i] is { } placed && placed)
                best = MathF.Min(best, Vector3.Distance(item.position, placed.position));
        return best;
    }

    /// <summary>
    /// True when something is placed and <paramref name="t"/> is over one of the placed pictures
    /// (nearer its centre than half its smaller side): sprinkles may stick there. Measured from each
    /// picture's own size, so a sprinkle lands on a ball or a cherry, never in the air above them.
    /// </summary>
    public bool InBallRegions(Transform t)
    {
        if (whoCanFixed.Count < 2) return false;
        for (int i = 1; i < whoCanFixed.Count; i++)
            if (whoCanFixed[i] is RectTransform placed && placed && Vector3.Distance(t.position, placed.position) < StickRadiusOf(placed))
                return true;
        return false;
    }

    /// <summary>Half the smaller side of a placed picture, in world units.</summary>
    public static float StickRadiusOf(RectTransform placed)
    {
        var size = RectTransformUtility.WorldBounds(placed).size;
        return MathF.Min(size.X, size.Y) / 2f;
    }

    public void CreateDecorateParticle(Transform tube, Sprite[] sprites, Color[] colors, float scale)
    {
        if (!decorateParticlePrefab)
        {
            Log.Error($"{nameof(IceCreamCreatorController)}: no sprinkle template");
            return;
        }
        var sprinkle = Instantiate(decorateParticlePrefab, fixedItemsDecorateRoot);
        sprinkle.SetActive(true);
        sprinkle.GetComponent<DecorateParticleController>()?.Setup(sprites, colors, scale);
        float r = Random.Range(0f, SprinkleSpread * scaleK);
        sprinkle.transform.position = tube.position + new Vector3(r - SprinkleSpread / 2 * scaleK, -SprinkleBelowTube * scaleK, 0f);
    }
}
