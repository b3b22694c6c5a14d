namespace Game012_FunnyMonsters;

/// <summary>
/// A monster's body. A tap swaps the monster for the next one, which takes over every part's shape and
/// size (each keeps its own colour); while one part is pressed the others take no taps.
/// </summary>
public class BodyController : ObjectController
{
    /// <summary>The monster's parts, in the order every monster shares.</summary>
    public ObjectController?[] objectControllers = Array.Empty<ObjectController?>();
    /// <summary>The body of the monster shown after this one.</summary>
    public BodyController? nextMonster;

    protected override void Start()
    {
        foreach (var part in objectControllers)
        {
            if (!part) continue;
            part.onActive += ActivateObjects;
            part.onDeactive += DeactivateObjects;
        }
    }

    public void SetObjects(int part, int shape, Vector2 size)
    {
        if (part >= 0 && part < objectControllers.Length && objectControllers[part] is { } p && p) p.SetObject(shape, size);
    }

    /// <summary>Every part but <paramref name="pressed"/> stops taking taps; with none, every part.</summary>
    public void DeactivateObjects(GameObject? pressed)
    {
        foreach (var part in objectControllers)
            if (part && part.gameObject != pressed && part.image is { } picture) picture.raycastTarget = false;
    }

    public void ActivateObjects()
    {
        foreach (var part in objectControllers)
            if (part && part.image is { } picture) picture.raycastTarget = true;
    }

    protected override void Tap()
    {
        if (isTouch) return;
        if (!nextMonster)
        {
            Log.Error($"BodyController on '{gameObject.name}': no next monster to change to");
            return;
        }
        if (sndDrop) sndDrop.Play();
        var next = nextMonster.transform.parent?.gameObject;
        if (next is not null) next.SetActive(true);
        for (int i = 0; i < objectControllers.Length; i++)
            if (objectControllers[i] is { } part && part)
                nextMonster.SetObjects(i, part.currentSpriteNum, part.rectTransform.sizeDelta);
        transform.parent?.gameObject.SetActive(false);
    }
}
