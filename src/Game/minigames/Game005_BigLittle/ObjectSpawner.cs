using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game005_BigLittle;

/// <summary>
/// Brings things in from the sides along two paths, one a side: first the two pans, then each wave of
/// two to four portions of one food, little and big.
/// </summary>
public class ObjectSpawner : Behaviour
{
    const float SlideSeconds = 1f;
    const float Between = 0.5f;
    const float TumbleSeconds = 0.5f;
    /// <summary>How far, in scene units, a portion stops beside its side's end point, and how much higher a big one travels.</summary>
    const float Beside = 1f, BigRaise = 0.5f;

    /// <summary>Portions in the current wave.</summary>
    public int currentFoodCount;
    /// <summary>The pans: 0 the big one, 1 the little one.</summary>
    public RectTransform?[] pans = Array.Empty<RectTransform?>();
    /// <summary>Their places, in the same order.</summary>
    public TargetPan?[] targetPans = Array.Empty<TargetPan?>();
    /// <summary>The wave's first big portion, which the hint points at.</summary>
    public FoodController? foodForHand;

    /// <summary>0: the child fed from the big pan, 1: from the little one.</summary>
    [Setting] BoyController?[] boys = Array.Empty<BoyController?>();
    [Setting] Transform?[] spawnPoints = Array.Empty<Transform?>();
    [Setting] Transform?[] middlePoints = Array.Empty<Transform?>();
    [Setting] Transform?[] endPoints = Array.Empty<Transform?>();
    [Setting] Transform? parent;
    [Setting] Sprite?[] foods = Array.Empty<Sprite?>();
    [Setting] GameObject? foodObject;
    [Setting] Vector2 littleSize, bigSize;
    [Setting] AudioSource? sndMove;

    Vector2[] initPansPos = Array.Empty<Vector2>();

    public IEnumerator MovePans()
    {
        initPansPos = pans.Select(p => p ? p!.anchoredPosition : Vector2.Zero).ToArray();
        int a = Random.Range(0, 2), b = 1 - a;
        if (pans.Length < 2 || !pans[0] || !pans[1] || !HasPath(a) || !HasPath(b))
        {
            Log.Error($"ObjectSpawner on '{gameObject.name}': it needs two pans and a path on each side");
            yield break;
        }

        pans[0]!.position = spawnPoints[a]!.position;
        pans[1]!.position = spawnPoints[b]!.position;
        pans[0]!.TweenPath(PathOf(a, endPoints[a]!.position), SlideSeconds);
        if (sndMove) sndMove.Play();
        yield return new WaitForSeconds(Between);

        pans[1]!.TweenPath(PathOf(b, endPoints[b]!.position), SlideSeconds);
        if (sndMove) sndMove.Play();
        yield return new WaitForSeconds(Between);
    }

    public IEnumerator SpawnFoods()
    {
        currentFoodCount = Random.Range(2, 5);
        var sprite = foods.Length > 0 ? foods[Random.Range(0, foods.Length)] : null;
        if (!foodObject || !parent || !HasPath(0) || !HasPath(1) || targetPans.Length < 2 || boys.Length < 2)
        {
            Log.Error($"ObjectSpawner on '{gameObject.name}': no portion template, parent, paths, places or children to make a wave");
            yield break;
        }

        int made = 0;
        for (int i = 0; i < 2 && made < currentFoodCount; i++)
            for (int l = 0; l < 2 && made < currentFoodCount; l++)
            {
                // First a little one, then a big one (the hint's), then either.
                bool big = made switch { 0 => false, 1 => true, _ => Random.Range(0, 2) == 1 };
                var food = Instantiate(foodObject!, spawnPoints[l]!.position, Quaternion.Identity, parent!);
                food.SetActive(true);
                if (food.GetComponent<Image>() is { } image) image.sprite = sprite;
                if (food.transform is RectTransform rect) rect.sizeDelta = big ? bigSize : littleSize;
                var controller = food.GetComponent<FoodController>();
                if (controller)
                {
                    int side = big ? 0 : 1;
                    controller.targetPan = targetPans[side];
                    controller.wrongPan = targetPans[1 - side];
                    controller.targetBoy = boys[side];
                    if (made == 1) foodForHand = controller;
                }
                made++;
                StartCoroutine(MoveFoods(food.transform, i, l, big));
                yield return new WaitForSeconds(Between);
            }
    }

    public IEnumerator MoveFoods(Transform food, int i, int l, bool isBig)
    {
        var end = endPoints[l]!.position + new Vector3(i == 0 ? -Beside : Beside, 0f, 0f);
        end.Z = 0f;
        var raise = new Vector3(0f, isBig ? BigRaise : 0f, 0f);
        food.TweenPath(new[] { spawnPoints[l]!.position + raise, middlePoints[l]!.position + raise, end + raise }, SlideSeconds);
        if (sndMove) sndMove.Play();

        float turn = l == 1 ? 180f : -180f;
        food.TweenLocalRotation(turn, TumbleSeconds, RotateMode.Beyond360);
        yield return new WaitForSeconds(TumbleSeconds);
        if (!food) yield break;
        food.TweenRotation(2f * turn, TumbleSeconds, RotateMode.Beyond360);
        yield return new WaitForSeconds(TumbleSeconds);
        if (food) food.rotation = Quaternion.Identity;
    }

    bool HasPath(int side) => side < spawnPoints.Length && side < middlePoints.Length && side < endPoints.Length
                              && spawnPoints[side] && middlePoints[side] && endPoints[side];

    Vector3[] PathOf(int side, Vector3 end) => [spawnPoints[side]!.position, middlePoints[side]!.position, end];
}
