/*
 * Supplies the quads that carry brush points for drawing, and recycles them by frame number.
 * GetMesh takes a quad from the free queue, or builds one when the queue is empty, rewrites its
 * size, colour and UVs, and files it under the current frame. Update later moves the lists of past
 * frames back to the queue, so a caller must not hold a quad beyond its frame. Extra quads join
 * the queue too, so the pool grows to its busiest demand and shrinks only in OnDestroy.
 */
using Game010_VedudAvadized.Tools;
using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Utils;

/// <summary>
/// The stamp quads of every brush, made up front and reused: a quad handed out in a frame serves
/// that frame's drawing and comes back the frame after.
/// </summary>
public class MeshPool : Behaviour
{
    public const int InitPoolSize = 100;
    /// <summary>
    /// With 1, a quad taken in frame 10 returns to the queue in the Update of frame 11.
    /// </summary>
    public const int MeshFrameLifeTime = 1;
    const int FrameListSize = 150;

    static readonly object gate = new();
    static MeshPool? instance;

    readonly Queue<Mesh> free = new();
    readonly Dictionary<long, List<Mesh>> handedOut = new();
    readonly List<long> framesToRelease = new();

    public bool Initialized { get; private set; }
    public int FreeCount => free.Count;

    /// <summary>The quads handed out in a frame, until they come back (the frame after).</summary>
    public IReadOnlyList<Mesh> HandedOut(long frame) => handedOut.TryGetValue(frame, out var list) ? list : [];

    /// <summary>The pool of the scene, made (with its quads) on first use.</summary>
    public static MeshPool? Instance
    {
        get
        {
            if (Application.isQuitRequested)
            {
                Log.Warning("[Singleton] MeshPool Instance '' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (gate)
            {
                if (instance) return instance;
                var found = FindObjectsOfType<MeshPool>();
                if (found.Length > 1)
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it");
                if (found.Length > 0) return instance = found[0];
                // If Awake runs during AddComponent, it re-enters the lock this thread already
                // holds, and its Fill turns the next one into a no-op.
                var pool = new GameObject("MeshPool").AddComponent<MeshPool>();
                pool.Fill();
                return instance = pool;
            }
        }
    }

    protected override void Awake()
    {
        lock (gate)
        {
            // A second pool removes only its own component and returns before filling, so it owns
            // no quads.
            if (instance && instance != this)
            {
                Destroy(this);
                return;
            }
            instance = this;
        }
        if (!Initialized) Fill();
    }

    void Fill()
    {
        if (Initialized) return;
        Initialized = true;
        for (int i = 0; i < InitPoolSize; i++) free.Enqueue(MeshUtil.CreatePlaneMesh(1, 1));
    }

    /// <summary>A quad for one point, sized, coloured and placed on the canvas; valid for this frame's drawing.</summary>
    public Mesh GetMesh(BrushContext context, Point point, Vector2 firstPointUV)
    {
        var brush = context.Brush;
        var min = brush?.MinSize ?? Vector2.Zero;
        // The brush minimum applies after scaling, per axis: size 10 at scale 0.25 gives 2.5,
        // which a minimum of 4 raises to 4.
        float width = MathF.Max(min.X, point.Size.X * point.Scale), height = MathF.Max(min.Y, point.Size.Y * point.Scale);
        var mesh = free.TryDequeue(out var m) ? m : MeshUtil.CreatePlaneMesh(1, 1);
        MeshUtil.ChangeMeshSize(mesh, width, height);
        MeshUtil.ChangeMeshColor(mesh, point.PointColor.Color);
        var canvas = context.Canvas;
        // Rotation and position enter only this UV set; the vertices stay unrotated around the
        // origin.
        MeshUtil.UpdateMeshUV2(mesh, width, height, point.Rotation, point.Position + point.Offset, canvas.transform.position.ToVector2(), canvas.Size);
        MeshUtil.UpdateMeshUV3(mesh, firstPointUV);
        long frame = Playroom.Engine.Time.frameCount;
        if (!handedOut.TryGetValue(frame, out var list)) handedOut[frame] = list = new List<Mesh>(FrameListSize);
        list.Add(mesh);
        return mesh;
    }

    protected override void Update()
    {
        long now = Playroom.Engine.Time.frameCount;
        framesToRelease.Clear();
        foreach (var frame in handedOut.Keys)
            if (now - frame >= MeshFrameLifeTime) framesToRelease.Add(frame);
        // Frames are gathered first, so no entry is removed while the keys are being enumerated.
        foreach (var frame in framesToRelease)
        {
            foreach (var mesh in handedOut[frame]) free.Enqueue(mesh);
            handedOut.Remove(frame);
        }
    }

    protected override void OnDestroy()
    {
        // The check keeps a discarded duplicate from clearing the surviving pool's reference.
        lock (gate)
            if (instance == this) instance = null;
        foreach (var mesh in free) EngineObject.Destroy(mesh);
        foreach (var list in handedOut.Values)
            foreach (var mesh in list) EngineObject.Destroy(mesh);
        free.Clear();
        handedOut.Clear();
    }
}
