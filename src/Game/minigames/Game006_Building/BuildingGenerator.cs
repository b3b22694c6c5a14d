using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game006_Building;

/// <summary>
/// The building: lays out each floor as a wall of small and big coloured bricks, picks the missing
/// ones under a colour quota and turns them into silhouettes, hands them to the lift, and moves the
/// view from floor to floor.
/// </summary>
public class BuildingGenerator : Behaviour
{
    const int Rows = 8;
    /// <summary>The lower rows leave the middle column open for the door.</summary>
    const int DoorRows = 5;
    const float ColumnSpacing = 290f;
    const float SmallOffset = 73f;
    const float ReferenceAspect = 1.333333f;
    const float BackgroundPerFloor = -384f;
    const float BuildingPerFloor = -1078f;
    const float Silhouette = 0.5f;
    const float PopSeconds = 0.1f;
    const float SpawnInterval = 0.2f;
    const float MoveSeconds = 2f;
    static readonly Vector3 FinalScale = new(0.4f, 0.4f, 1f);

    public bool buildEnd;
    public int currentFloor;

    [Setting] RectTransform? BG;
    [Setting] int[] missingBricksCount = Array.Empty<int>();
    [Setting] BrickSpawner? brickSpawner;
    [Setting] GameObject? brickSmallPrefab, brickBigPrefab;
    [Setting] Sprite?[] brickSmallColors = Array.Empty<Sprite?>();
    [Setting] Sprite?[] brickBigColors = Array.Empty<Sprite?>();
    [Setting] AudioSource? sndDrop;

    int[] holes = Array.Empty<int>();
    GameObject[] missingBricks = Array.Empty<GameObject>();
    readonly List<RectTransform> bricks = new();
    Vector2 BGInitPos, thisInitPos;

    /// <summary>The silhouettes of the current floor, in the order they were chosen.</summary>
    public IReadOnlyList<GameObject> MissingBricks => missingBricks;

    RectTransform Rect => (RectTransform)transform;

    protected override void Start()
    {
        if (BG) BGInitPos = BG.anchoredPosition;
        thisInitPos = Rect.anchoredPosition;
    }

    /// <summary>Builds the current floor: lays the wall, picks its holes and pops the bricks in one by one.</summary>
    public IEnumerator Building()
    {
        int floor = currentFloor;
        if (!brickSmallPrefab || !brickBigPrefab || floor >= missingBricksCount.Length)
        {
            Log.Error($"BuildingGenerator on '{gameObject.name}': both brick templates and a missing-brick count for floor {floor} are needed");
            yield break;
        }
        LayWall(floor);
        yield return StartCoroutine(ChooseHoles(missingBricksCount[floor]));

        foreach (var brick in bricks)
        {
            if (sndDrop) sndDrop.Play();
            brick.TweenScale(1f, PopSeconds);
            yield return new WaitForSeconds(PopSeconds);
        }
    }

    void LayWall(int floor)
    {
        float a = (float)Screen.width / Screen.height / ReferenceAspect;
        bricks.Clear();
        for (int r = 0; r < Rows; r++)
            for (int c = -1; c <= 1; c++)
            {
                if (r < DoorRows && c == 0) continue;
                float y = r * BrickSpawner.RowHeight + floor * BrickSpawner.FloorHeight;
                if (Random.Range(0, 2) == 1)
                {
                    AddBrick(brickSmallPrefab!, new Vector2(a * c * ColumnSpacing - a * SmallOffset, y), a, GetRandomSmallSprite);
                    AddBrick(brickSmallPrefab!, new Vector2(a * c * ColumnSpacing + a * SmallOffset, y), a, GetRandomSmallSprite);
                }
                else AddBrick(brickBigPrefab!, new Vector2(a * c * ColumnSpacing, y), a, GetRandomBigSprite);
            }
    }

    // Bricks widen with the columns on wide screens, so the wall stays closed.
    void AddBrick(GameObject prefab, Vector2 position, float widen, Func<TargetBrick, Sprite?> sprite)
    {
        var brick = Instantiate(prefab, transform);
        brick.SetActive(true);
        var rect = (RectTransform)brick.transform;
        rect.sizeDelta = rect.sizeDelta with { X = rect.sizeDelta.X * widen };
        rect.anchoredPosition = position;
        if (brick.GetComponent<TargetBrick>() is { } target && brick.GetComponent<Image>() is { } image) image.sprite = sprite(target);
        if (brick.GetComponent<BoxCollider2D>() is { } box) box.size = rect.sizeDelta / 2f;
        bricks.Add(rect);
    }

    IEnumerator ChooseHoles(int wanted)
    {
        int m = Math.Min(wanted, bricks.Count);
        if (m < wanted) Log.Error($"BuildingGenerator: {wanted} missing bricks wanted on floor {currentFloor}, the wall has {bricks.Count}");
        holes = new int[m];
        missingBricks = new GameObject[m];
        int quota = m <= 3 ? 1 : m <= 6 ? 2 : 3;
        var perColor = new int[brickSmallColors.Length];
        var candidates = new List<RectTransform>(bricks);
        for (int i = 0; i < m; i++)
        {
            while (true)
            {
                // Once every candidate's colour has its quota the draw could never end; allow one more of each.
                if (!candidates.Exists(c => UnderQuota(c, perColor, quota))) quota++;
                int index = Random.Range(0, candidates.Count);
                holes[i] = index;
                var candidate = candidates[index];
                if (!UnderQuota(candidate, perColor, quota))
                {
                    yield return null;
                    continue;
                }
                int color = ColorOf(candidate);
                if (color >= 0) perColor[color]++;
                yield return null;
                missingBricks[i] = candidate.gameObject;
                if (candidate.GetComponent<Image>() is { } image) image.color = new Color(0f, 0f, 0f, Silhouette);
                candidates.RemoveAt(index);
                break;
            }
        }
        foreach (var rest in candidates)
            if (rest.GetComponent<TargetBrick>() is { } target) target.IsNotMissingBrick();
    }

    bool UnderQuota(RectTransform brick, int[] perColor, int quota)
    {
        int color = ColorOf(brick);
        return color < 0 || perColor[color] < quota;
    }

    /// <summary>The colour index of the brick's picture, or -1 for a picture of neither array.</summary>
    int ColorOf(RectTransform brick)
    {
        var sprite = brick.GetComponent<Image>()?.sprite;
        for (int k = 0; k < brickSmallColors.Length; k++)
            if (sprite == brickSmallColors[k] || (k < brickBigColors.Length && sprite == brickBigColors[k])) return k;
        return -1;
    }

    public Sprite? GetRandomSmallSprite(TargetBrick brick) => RandomSprite(brick, brickSmallColors);

    public Sprite? GetRandomBigSprite(TargetBrick brick) => RandomSprite(brick, brickBigColors);

    static Sprite? RandomSprite(TargetBrick brick, Sprite?[] colors)
    {
        if (colors.Length == 0) return null;
        int k = Random.Range(0, colors.Length);
        brick.brickColor = (BrickColor)k;
        return colors[k];
    }

    /// <summary>Drops loose copies of the silhouettes from <paramref name="startIndex"/> up to <paramref name="endIndex"/> (0: all) onto the lift.</summary>
    public IEnumerator SpawnBricks(int startIndex, int endIndex)
    {
        int end = endIndex == 0 ? missingBricks.Length : Math.Min(endIndex, missingBricks.Length);
        for (int i = startIndex; i < end; i++)
        {
            if (sndDrop) sndDrop.Play();
            if (brickSpawner) brickSpawner.SpawnBrick(missingBricks[i], i - startIndex, currentFloor);
            yield return new WaitForSeconds(SpawnInterval);
        }
    }

    /// <summary>Climbs one floor; the move goes on for a second after the sequence ends.</summary>
    public IEnumerator Up()
    {
        currentFloor++;
        if (BG) BG.TweenAnchorPosY(BackgroundPerFloor * currentFloor, MoveSeconds);
        Rect.TweenAnchorPosY(BuildingPerFloor * currentFloor, MoveSeconds);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>Back to the ground floor.</summary>
    public IEnumerator Down()
    {
        currentFloor = 0;
        if (BG) BG.TweenAnchorPosY(BGInitPos.Y, MoveSeconds);
        Rect.TweenAnchorPosY(thisInitPos.Y, MoveSeconds);
        yield return new WaitForSeconds(MoveSeconds);
    }

    /// <summary>The zoom-out of the finale: the whole building shrinks into view.</summary>
    public IEnumerator EndBuilding()
    {
        if (BG)
        {
            BG.TweenScale(1f, MoveSeconds);
            BG.TweenAnchorPosY(BGInitPos.Y, MoveSeconds);
        }
        Rect.TweenScale(FinalScale, MoveSeconds);
        Rect.TweenAnchorPosY(thisInitPos.Y, MoveSeconds);
        yield return new WaitForSeconds(MoveSeconds);
    }
}
