using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Particles;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game015_Ghostbusters;

/// <summary>
/// A ghost. In the catching scene it peeks out of its hiding place now and then; a beam's tip that
/// touches it then takes it: it grows, follows the finger and its trap opens. Carried into the open
/// trap it is sucked in, a picture on a mesh whose corners stretch towards the trap, and is gone; let
/// go before, it shrinks and hides again. A ghost of the finale flies about on its own until it
/// flies into an open trap.
/// </summary>
public class GhostController : Behaviour, ITriggerEnter2D
{
    const float PeekSeconds = 1f, StaySeconds = 1f, HideSeconds = 8f;
    const float GrowSeconds = 1f, HeldSize = 400f, EscapedSize = 150f;
    const float HeldZ = -1f, MaxTurn = 45f;
    const float FlightX = 800f, FlightY = 500f, FlightSeconds = 2f, NextFlight = 1.8f;
    /// <summary>The deformation goes on while the far corner of the mesh is out beyond this.</summary>
    const float DeformUntil = 0.5f;
    /// <summary>How much smaller the mesh is once it is in the trap.</summary>
    const float ShrinkInTrap = 0.6f;

    /// <summary>A ghost of the finale.</summary>
    [Setting] bool final;
    /// <summary>How far it peeks out of its hiding place.</summary>
    [Setting] Vector2 endMovePos;
    [Setting] float moveDelay;
    /// <summary>Share of the way into the trap a second.</summary>
    [Setting] float moveSpeed = 1f;
    /// <summary>Mesh units a second by which the suction mesh's corners move.</summary>
    [Setting] float deformationSpeed = 1f;
    /// <summary>Degrees a second by which the suction mesh turns.</summary>
    [Setting] float rotateSpeed = 90f;
    [Setting] MeshFilter? meshFilter;
    /// <summary>Where the suction mesh's triangles and texture coordinates come from.</summary>
    [Setting] Mesh? mesh;
    /// <summary>The sparkles it leaves behind.</summary>
    [Setting] ParticleSystem? particleSystem;
    [Setting] Collider2D? collider;
    [Setting] TrapController? trapController;
    /// <summary>The suction mesh's corners (at least four), changed in place while it is sucked in.</summary>
    [Setting] Vector3[] verts = Array.Empty<Vector3>();
    /// <summary>Where it is while carried: over the hiding places (a layer the size of its own).</summary>
    [Setting] RectTransform? carried;
    /// <summary>The whoosh of going in.</summary>
    [Setting] AudioSource? sndSuck;

    RectTransform? rectTransform;
    Transform? home;
    Image? picture;
    Mesh? suction;
    Vector2 initPos;
    Tween? move;
    float suctionProgress;
    bool myTaken, isTraped;

    /// <summary>Held by the beam.</summary>
    public bool IsTaken => myTaken;
    /// <summary>Being sucked into a trap.</summary>
    public bool IsTrapped => isTraped;
    /// <summary>It can be taken now: its trigger is on.</summary>
    public bool CanBeTaken => collider && collider.enabled && !myTaken && !isTraped;
    public Mesh? SuctionMesh => suction;
    /// <summary>How far into the trap it is, 0 to 1.</summary>
    public float SuctionProgress => suctionProgress;
    public IReadOnlyList<Vector3> Verts => verts;

    bool Busy => myTaken || isTraped;

    protected override void Awake()
    {
        rectTransform = transform as RectTransform;
        home = transform.parent;
        picture = GetComponent<Image>();
        if (rectTransform) initPos = rectTransform.anchoredPosition;
        if (verts.Length < 4) Log.Error($"GhostController '{name}': the suction mesh needs at least 4 corners, it has {verts.Length}");
        if (meshFilter && mesh is not null)
        {
            suction = new Mesh { name = $"{name} suction" };
            suction.MarkDynamic();
            suction.vertices = verts;
            suction.triangles = mesh.triangles;
            suction.uv = mesh.uv;
            meshFilter.sharedMesh = suction;
        }
    }

    protected override void Start()
    {
        if (!final) StartCoroutine(Move());
    }

    // The mesh was made here, so it goes with the ghost (and its GPU copy with it).
    protected override void OnDestroy()
    {
        if (suction is not null) Destroy(suction);
        suction = null;
    }

    /// <summary>The finale lets it fly.</summary>
    public void Final()
    {
        if (collider) collider.enabled = true;
        StartCoroutine(MoveFinal());
    }

    /// <summary>Out, a moment in view, back in, a long while hidden; a ghost that is held or sucked in stops, and starts over with the peek once let go.</summary>
    IEnumerator Move()
    {
        yield return Pause(moveDelay);
        while (true)
        {
            if (Busy)
            {
                move?.Kill();
                if (collider) collider.enabled = true;
                while (Busy) yield return null;
            }
            if (collider) collider.enabled = true;
            // Its sparkles show while it is out; behind the furniture they would give it away.
            if (particleSystem) particleSystem.Play();
            move = rectTransform!.TweenAnchorPos(initPos + endMovePos, PeekSeconds);
            yield return Pause(PeekSeconds + StaySeconds);
            if (Busy) continue;
            move = rectTransform!.TweenAnchorPos(initPos, PeekSeconds);
            yield return Pause(PeekSeconds);
            if (Busy) continue;
            if (collider) collider.enabled = false;
            if (particleSystem) particleSystem.Stop();
            yield return Pause(HideSeconds);
            if (Busy) continue;
            yield return null;
        }
    }

    /// <summary>Waits <paramref name="seconds"/>, or less when the ghost is taken meanwhile.</summary>
    IEnumerator Pause(float seconds)
    {
        for (float t = 0f; t < seconds && !Busy; t += Time.deltaTime) yield return null;
    }

    IEnumerator MoveFinal()
    {
        while (!isTraped)
        {
            var to = new Vector2(Random.Range(-FlightX, FlightX), Random.Range(-FlightY, FlightY));
            move = rectTransform!.TweenAnchorPos(to, FlightSeconds);
            yield return new WaitForSeconds(NextFlight);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other || isTraped) return;
        if (other.GetComponent<Gun>() is not null)
        {
            if (!final && !myTaken && Input.GetMouseButton(0)) Take();
            return;
        }
        if (other.GetComponent<TrapController>() is not { } trap) return;
        if (final)
        {
            isTraped = true;
            other.enabled = false;
            if (picture) picture.enabled = false;
            Tweens.Kill(rectTransform!);
            if (particleSystem) particleSystem.Stop();
            StopAllCoroutines();
            // Hidden, the picture is this mesh now; without it the ghost would vanish at the first touch.
            ShowSuction();
            trapController = trap;
            StartCoroutine(MoveInTrap(trap.transform.position));
        }
        else if (myTaken && trapController)
        {
            isTraped = true;
            ShowSuction();
            if (picture) picture.enabled = false;
            StartCoroutine(MoveInTrap(trapController.transform.position));
        }
    }

    void Take()
    {
        myTaken = true;
        if (particleSystem) particleSystem.Stop();
        rectTransform!.TweenSize(new Vector2(HeldSize, HeldSize), GrowSeconds);
        if (trapController) trapController.Open();
        if (carried) transform.SetParent(carried, worldPositionStays: true);
    }

    void Escape()
    {
        myTaken = false;
        if (meshFilter) meshFilter.gameObject.SetActive(false);
        if (particleSystem) particleSystem.Play();
        if (trapController) trapController.Close();
        if (picture) picture.enabled = true;
        rectTransform!.TweenSize(new Vector2(EscapedSize, EscapedSize), GrowSeconds);
        if (home) transform.SetParent(home, worldPositionStays: true);
    }

    void ShowSuction()
    {
        if (!meshFilter) return;
        // The mesh's corners at ±1 cover the ghost as it is now.
        var size = rectTransform!.sizeDelta;
        meshFilter.transform.localScale = new Vector3(size.X / 2f, size.Y / 2f, 1f);
        meshFilter.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (suction is not null && verts.Length >= 4) suction.vertices = verts;
        if (!myTaken || isTraped) return;
        if (!Input.GetMouseButton(0))
        {
            Escape();
            return;
        }
        if (Camera.main is { } camera)
            transform.position = camera.ScreenToWorldPoint(Input.mousePosition) with { Z = HeldZ };
    }

    IEnumerator MoveInTrap(Vector3 target)
    {
        if (sndSuck) sndSuck.Play();
        var start = transform.position;
        var startScale = meshFilter ? meshFilter.transform.localScale : Vector3.One;
        float q = 0f;
        while (true)
        {
            float dt = Time.deltaTime;
            if (meshFilter)
            {
                var turn = meshFilter.transform;
                float z = turn.localEulerAngles.Z;
                if (z < MaxTurn) turn.localEulerAngles = new Vector3(0f, 0f, Math.Min(MaxTurn, z + rotateSpeed * dt));
            }
            if (verts.Length >= 4 && verts[3].X > DeformUntil) Deform(deformationSpeed * dt, target);
            var towards = target - transform.position;
            if (towards.X != 0f || towards.Y != 0f)
            {
                transform.right = towards;
                transform.localEulerAngles += new Vector3(0f, 0f, 90f);
            }
            transform.position = Vector3.Lerp(start, target, q);
            if (meshFilter) meshFilter.transform.localScale = (startScale * (1f - ShrinkInTrap * q)) with { Z = 1f };
            // A long frame must not carry it past the trap.
            suctionProgress = q = Math.Min(1f, q + moveSpeed * dt);
            if (!final && trapController && !trapController.IsOpen) trapController.Open();
            yield return null;
            if (q >= 1f) break;
        }
        if (final)
        {
            if (FindObjectOfType<FinalState>() is { } state) state.ghostsCount--;
        }
        else if (FindObjectOfType<GameState>() is { } state) state.ghostsCount--;
        if (trapController) trapController.Close();
        Destroy(gameObject);
    }

    /// <summary>The near corner stretches towards the trap, the other three draw in.</summary>
    void Deform(float k, Vector3 target)
    {
        if (final || transform.position.Y + verts[0].Y >= target.Y) verts[0] -= new Vector3(k, k, 0f);
        else verts[0] += new Vector3(2f * k, 2f * k, 0f);
        verts[1] += new Vector3(-0.5f * k, 0.5f * k, 0f);
        verts[2] += new Vector3(0.5f * k, -0.5f * k, 0f);
        verts[3] += new Vector3(-0.5f * k, -0.5f * k, 0f);
    }
}
