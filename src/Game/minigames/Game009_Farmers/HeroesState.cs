using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game009_Farmers;

/// <summary>
/// What the introduction and the result share: the two heroes walking in and talking, and still
/// vegetables laid out along a lane for them to show.
/// </summary>
public abstract class HeroesState : BaseStateMachineState
{
    const float LeftInX = -124f, RightInX = 200f;
    const float WalkSeconds = 1f;

    [Setting] protected RectTransform? boyLeft, boyRight;
    [Setting] protected GameObject? textCloudLeft, textCloudRight;
    [Setting] protected Text? textLeft, textRight;
    [Setting] protected Transform? vegetableParent;
    [Setting] protected GameObject?[] vegetablePrefabs = Array.Empty<GameObject?>();
    [Setting] protected Transform?[] spawnPositions = Array.Empty<Transform?>();
    [Setting] protected AudioSource? sndMain, sndDialog;
    protected Vector2 boyLeftPos, boyRightPos;

    protected void StoreHeroes()
    {
        boyLeftPos = boyLeft!.anchoredPosition;
        boyRightPos = boyRight!.anchoredPosition;
    }

    protected void HeroesIn()
    {
        boyLeft!.TweenAnchorPosX(LeftInX, WalkSeconds);
        boyRight!.TweenAnchorPosX(RightInX, WalkSeconds);
    }

    protected void HeroesBack()
    {
        boyLeft!.anchoredPosition = boyLeftPos;
        boyRight!.anchoredPosition = boyRightPos;
    }

    /// <summary>
    /// Copies of the vegetables of <paramref name="kinds"/>, still, each on its own lane at the
    /// anchored x of the same index, drawn behind everything else of the parent.
    /// </summary>
    protected List<GameObject> PlaceVegetables(int[] kinds, float[] anchoredX)
    {
        var placed = new List<GameObject>();
        for (int i = 0; i < kinds.Length; i++)
        {
            if (vegetablePrefabs[kinds[i]] is not { } prefab || spawnPositions[kinds[i]] is not { } at) continue;
            var vegetable = EngineObject.Instantiate(prefab, at.position, Quaternion.Identity, vegetableParent);
            if (vegetable.GetComponent<VegetableController>() is { } controller) controller.enabled = false;
            if (vegetable.transform is RectTransform rect) rect.anchoredPosition = rect.anchoredPosition with { X = anchoredX[i] };
            vegetable.transform.SetAsFirstSibling();
            vegetable.SetActive(true);
            placed.Add(vegetable);
        }
        return placed;
    }

    protected void Say(Text? label, GameObject? cloud, string text, AudioClip? clip)
    {
        label!.text = text;
        sndDialog!.PlayOneShot(clip);
        cloud!.SetActive(true);
    }

    protected void HideClouds()
    {
        textCloudLeft!.SetActive(false);
        textCloudRight!.SetActive(false);
    }
}
