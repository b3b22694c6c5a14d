using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;

namespace Game003_SpaceColors;

/// <summary>
/// The round teleport in the stage's colour. Its twelve teeth open like an iris when a dragged toy
/// comes near; a toy let go there is taken in: of the right colour it spins away into space and earns
/// a star, of another it is shaken and thrown back.
/// </summary>
public class TeleportController : Behaviour
{
    /// <summary>How far every tooth turns to open, in radians.</summary>
    public const float OPENED_ACTION_ANGLE = -1.28f;
    const int TeethCount = 12;
    const float OpenDistance = 3f;
    const float IPadDistanceScale = 1.5f;
    const float TurnSpeed = 3f;
    const float SnapWithin = 0.05f;
    const float IPadScale = 1f, WideScale = 1.5f;
    const float FlyAwaySeconds = 1000f, FlyAwayUp = 1000f, FlyAwaySideways = 500f;

    [Setting] Transform? commonSpace;
    [Setting] Transform? myRoot;
    [Setting] Sprite?[] coloredTeleportSprites = Array.Empty<Sprite?>();
    [Setting] Sprite?[] coloredZubSprites = Array.Empty<Sprite?>();
    [Setting] Image? myView;
    [Setting] Transform? teleportCenter;
    [Setting] Transform? dropReturnPoint;
    [Setting] GameObject? zubPrefab;
    [Setting] AudioSource? openSound, closeSound;
    [Setting] AudioSource?[] wrongSounds = Array.Empty<AudioSource?>();
    [Setting] AudioSource?[] rightSounds = Array.Empty<AudioSource?>();
    [Setting] AudioSource? flyToyToSpace;

    /// <summary>How far the teeth stand from the mouth's centre, in the centre's local units.</summary>
    public float radius = 3f;
    /// <summary>Where the first tooth stands round the ring, in radians past the bottom.</summary>
    public float zubAngleOffset = 0.27f;

    readonly List<Transform> zuby = new();
    float actionAngle, actionAngleTarget;
    int color;
    ToyController? toy;
    bool opened = true;
    bool skipFirstCloseSound = true;
    bool processingNow;

    public int Color => color;
    public bool IsOpened => opened;
    public bool IsProcessing => processingNow;
    /// <summary>The teeth's turn now, in radians (0 closed, <see cref="OPENED_ACTION_ANGLE"/> open).</summary>
    public float ActionAngle => actionAngle;
    public IReadOnlyList<Transform> Teeth => zuby;
    /// <summary>The toy the teleport watches or takes in now.</summary>
    public ToyController? Toy => toy ? toy : null;

    /// <summary>Takes the stage's colour: its size for the screen, its pictures, twelve new teeth, closed.</summary>
    public void Setup(int color)
    {
        float scale = SystemInfoHelper.IsIPadAspectRatio() ? IPadScale : WideScale;
        if (myRoot) myRoot.localScale = new Vector3(scale, scale, 1f);
        this.color = color;
        if (myView && color >= 0 && color < coloredTeleportSprites.Length) myView.sprite = coloredTeleportSprites[color];

        foreach (var tooth in zuby)
            if (tooth) Destroy(tooth.gameObject);
        zuby.Clear();
        if (zubPrefab && zubPrefab.transform.parent is { } parent)
            for (int i = 0; i < TeethCount; i++)
            {
                var tooth = Instantiate(zubPrefab!, parent);
                tooth.SetActive(true);
                if (tooth.GetComponentInChildren<Image>() is { } image && color >= 0 && color < coloredZubSprites.Length)
                    image.sprite = coloredZubSprites[color];
                zuby.Add(tooth.transform);
            }
        PlaceTeeth();
        Close();
    }

    void PlaceTeeth()
    {
        var centre = teleportCenter ? teleportCenter!.localPosition : Vector3.Zero;
        for (int i = 0; i < zuby.Count; i++)
        {
            float a = i * MathF.PI / 6f - MathF.PI / 2f + zubAngleOffset;
            zuby[i].localPosition = centre + new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0f);
            zuby[i].localEulerAngles = new Vector3(0f, 0f, i * 30f + actionAngle * Mathf.Rad2Deg);
        }
    }

    protected override void Update()
    {
        if (actionAngle != actionAngleTarget)
        {
            float left = actionAngleTarget - actionAngle;
            // Never past the target, however long the frame.
            actionAngle += MathF.Sign(left) * MathF.Min(TurnSpeed * Time.deltaTime, MathF.Abs(left));
            if (MathF.Abs(actionAngleTarget - actionAngle) < SnapWithin) actionAngle = actionAngleTarget;
            PlaceTeeth();
        }

        if (toy is null) return;
        if (!toy)
        {
            // The toy went away in the finger: nothing is left to take in.
            toy = null;
            if (!processingNow) Close();
            return;
        }
        if (!teleportCenter) return;
        // In the screen's plane: a dragged toy stands at depth 0, the canvas further along the view.
        var (a, b) = (toy.transform.position, teleportCenter!.position);
        float d = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        if (SystemInfoHelper.IsIPadAspectRatio()) d *= IPadDistanceScale;
        if (d < OpenDistance && !opened) Open();
        else if (d >= OpenDistance && opened) Close();
    }

    void Open()
    {
        if (processingNow) return;
        actionAngleTarget = OPENED_ACTION_ANGLE;
        opened = true;
        if (openSound) openSound.Play();
    }

    public void Close()
    {
        if (opened)
        {
            actionAngleTarget = 0f;
            opened = false;
            if (!skipFirstCloseSound && closeSound) closeSound.Play();
        }
        skipFirstCloseSound = false;
    }

    /// <summary>A toy taken (watched from now on), or none: the watched toy was let go, and is taken in if the teeth are open.</summary>
    public void SetTakenToy(ToyController? taken)
    {
        if (processingNow) return;
        if (taken)
        {
            toy = taken;
            return;
        }
        if (!toy) return;
        if (opened)
        {
            processingNow = true;
            StartCoroutine(_AniCheckColorAndReaction());
        }
        else toy = null;
    }

    IEnumerator _AniCheckColorAndReaction()
    {
        var controller = toy!;
        var go = controller.gameObject;
        var t = go.transform;
        var parent = t.parent;
        var body = go.GetComponent<Rigidbody2D>();
        var shape = go.GetComponent<Collider2D>();
        t.SetParent(teleportCenter);
        t.localPosition = Vector3.Zero;
        if (body) body.bodyType = RigidbodyType2D.Static;
        yield return new WaitForSeconds(0.5f);
        if (!go)
        {
            EndCheck();
            yield break;
        }

        var tv = FindObjectOfType<TVManController>();
        if (controller.Color == color)
        {
            if (tv) tv.SetState(TVManController.State.Good, "OH YEAH!");
            t.TweenScale(0.4f, 2f).SetEase(Ease.Linear);
            t.TweenRotation(new Vector3(0f, 0f, 360f), 1.4f).SetEase(Ease.Linear);
            Destroy(controller);
            toy = null;
            yield return new WaitForSeconds(1f);

            Close();
            foreach (var sound in rightSounds.Take(2))
                if (sound) sound.Play();
            yield return new WaitForSeconds(0.5f);
            if (!go)
            {
                EndCheck();
                yield break;
            }

            if (FindObjectOfType<StarsPanel>() is { } stars) stars.OpenNextStar(t.position);
            t.SetParent(commonSpace);
            if (go.GetComponent<Rotator>() is { } rotator) rotator.enabled = true;
            processingNow = false;
            if (flyToyToSpace) flyToyToSpace.Play();
            t.TweenScale(0f, 3f).SetEase(Ease.Linear);
            var from = t.position;
            float r = Random.Range(0f, FlyAwaySideways);
            t.TweenPosition(new Vector3(from.X - r, from.Y + FlyAwayUp, 0f), FlyAwaySeconds).OnComplete(() => Destroy(go));
            yield break;
        }

        foreach (var sound in wrongSounds.Take(2))
            if (sound) sound.Play();
        t.ShakeRotation(1f, 90f, 10, 90f, true);
        yield return new WaitForSeconds(1f);
        if (!go)
        {
            EndCheck();
            yield break;
        }

        if (tv) tv.SetState(TVManController.State.Bad, "OOPSY!");
        t.SetParent(parent);
        if (dropReturnPoint)
            t.TweenPosition(dropReturnPoint!.position, 0.9f).OnComplete(() =>
            {
                if (!go) return;
                if (body)
                {
                    body.bodyType = RigidbodyType2D.Dynamic;
                    body.velocity = Vector2.Zero;
                }
                if (shape) shape.enabled = true;
            });
        yield return new WaitForSeconds(1f);
        EndCheck();
    }

    // A toy that went away in the middle of a check (a stage's leftovers shrinking) leaves the teleport free.
    void EndCheck()
    {
        Close();
        toy = null;
        processingNow = false;
    }
}
