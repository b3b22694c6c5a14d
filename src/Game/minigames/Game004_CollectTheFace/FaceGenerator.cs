/*
 * GenerateFace is a coroutine that picks the head, records where the head and its parts should
 * come to rest, shifts them off to the right and then waits on Arrive, which brings them in one
 * after another. The chosen index and the recorded places stay in fields, and ResetState relies on
 * them to find and restore the same head. It therefore has to run before the next GenerateFace,
 * which overwrites them and would leave an earlier, different head showing.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;

namespace Game004_CollectTheFace;

/// <summary>
/// Assembles the intro's example face: a random head flies in from the right, then each of its parts
/// with a random picture, each covering its outline marker as it lands.
/// </summary>
public class FaceGenerator : Behaviour
{
    const float OffScreen = 2700f;
    const float FlyTime = 0.5f;
    const float WideAspect = 1.8f;

    [Setting] FaceRandomiser? faceRandomiser;
    /// <summary>
    /// Entry 0 is the outline of the head; entry i + 1 belongs to part i of the chosen head.
    /// </summary>
    [Setting] GameObject?[] partsOfFaceLines = Array.Empty<GameObject?>();
    [Setting] TypeOfFace?[] typesOfFace = Array.Empty<TypeOfFace?>();
    [Setting] AudioSource? sndMove;

    public int currentTypeOfFace;
    Vector2 initFacePos;
    /// <summary>
    /// Runs parallel to the head's parts; a part that is skipped keeps a zero entry, so the indexes
    /// still match.
    /// </summary>
    Vector2[] initPartsOfFacePos = Array.Empty<Vector2>();

    public TypeOfFace? CurrentHead =>
        currentTypeOfFace >= 0 && currentTypeOfFace < typesOfFace.Length ? typesOfFace[currentTypeOfFace] : null;

    public IEnumerator GenerateFace()
    {
        currentTypeOfFace = faceRandomiser ? faceRandomiser.GetRandomTypeOfFace() : 0;
        if (CurrentHead is not { } head || !head)
        {
            Log.Error($"FaceGenerator: no example head {currentTypeOfFace} (the game has {typesOfFace.Length})");
            yield break;
        }
        var headRect = (RectTransform)head.transform;
        // A 2 : 1 screen brings the head to rest on its anchor, while 16 : 9 (about 1.78) keeps
        // its present place.
        initFacePos = Camera.main is { } camera && camera.aspect > WideAspect ? Vector2.Zero : headRect.anchoredPosition;
        headRect.anchoredPosition = initFacePos + new Vector2(OffScreen, 0f);
        head.gameObject.SetActive(true);

        var parts = head.partsOfFace;
        initPartsOfFacePos = new Vector2[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] is not { rectTransform: { } rect } part) continue;
            initPartsOfFacePos[i] = rect.anchoredPosition;
            rect.anchoredPosition += new Vector2(OffScreen, 0f);
            part.gameObject.SetActive(true);
            if (part.image && faceRandomiser) part.image.sprite = faceRandomiser.GetRandomPartOfFace(part.partOfFace);
        }
        yield return StartCoroutine(Arrive(headRect, parts));
    }

    IEnumerator Arrive(RectTransform headRect, PartOfFace?[] parts)
    {
        yield return Staging.Slide(headRect.TweenAnchorPos(initFacePos, FlyTime), sndMove, FlyTime);
        HideOutline(0);
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] is { rectTransform: { } rect }) rect.TweenAnchorPos(initPartsOfFacePos[i], FlyTime);
            Staging.Play(sndMove);
            // An empty slot still takes its half second, so a head with four slots needs two
            // seconds after its own landing.
            yield return new WaitForSeconds(FlyTime);
            HideOutline(i + 1);
        }
    }

    void HideOutline(int index)
    {
        if (index < partsOfFaceLines.Length && partsOfFaceLines[index]) partsOfFaceLines[index]!.SetActive(false);
    }

    /// <summary>Hides the example and puts it back where it flew in to, ready for another intro.</summary>
    public void ResetState()
    {
        if (CurrentHead is not { } head || !head) return;
        // A flight still running would carry the head on after it is put back.
        Tweens.Kill(head.transform);
        ((RectTransform)head.transform).anchoredPosition = initFacePos;
        head.gameObject.SetActive(false);
        var parts = head.partsOfFace;
        for (int i = 0; i < parts.Length && i < initPartsOfFacePos.Length; i++)
        {
            if (parts[i] is not { rectTransform: { } rect } part) continue;
            Tweens.Kill(rect);
            rect.anchoredPosition = initPartsOfFacePos[i];
            part.gameObject.SetActive(false);
        }
    }
}
