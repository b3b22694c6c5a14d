using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Controllers;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Tools;

/// <summary>
/// The state of one line (one finger): its base points from input and the points still to be drawn,
/// handed to the brush's filter graph each time an input point is added.
/// </summary>
public sealed class BrushContext
{
    /// <summary>The longest time between two input points that counts; slower input still gives a large speed.</summary>
    public const float MaxTimeBetweenPoints = 0.05f;

    public readonly CanvasController Canvas;
    /// <summary>The brush settings the line began with.</summary>
    public readonly LineConfig LineConfig;
    public readonly InputController? SourceInputHandler;
    /// <summary>Points to be drawn (clones and interpolated points), oldest first.</summary>
    public readonly LinkedList<Point> Points = new();
    /// <summary>Points from input, oldest first.</summary>
    public readonly LinkedList<Point> BasePoints = new();
    public Material? Material;
    /// <summary>The first input position relative to the canvas position.</summary>
    public Vector2 FirstPointPixelPosition;
    /// <summary>The first input position in the canvas's texture coordinates (0..1).</summary>
    public Vector2 FirstPointUVPosition;
    public Vector2 ClippingMaskOffset;
    public bool IsFirstPointInLine;
    public bool IsLastPointInLine;

    float lineStartTime, previousPointTime, previousVelocity;
    Vector2 previousPointPosition;
    int nextBasePointId;
    bool firstPointPending;

    public BrushContext(CanvasController canvas, LineConfig lineConfig, InputController? source)
    {
        Canvas = canvas;
        LineConfig = lineConfig;
        SourceInputHandler = source;
    }

    public Brush? Brush => LineConfig.Brush;

    /// <summary>True when this line has the highest id its input component holds open.</summary>
    public bool IsFinalAcrossAllTouches => SourceInputHandler?.IsHighestOpenLine(this) ?? true;

    /// <summary>The position of the newest input point.</summary>
    public Vector2 PreviousPointPosition => previousPointPosition;

    public void ResetBrushContext()
    {
        while (Points.Last is { } p) Release(Points, p);
        while (BasePoints.Last is { } b) Release(BasePoints, b);
        nextBasePointId = 0;
        lineStartTime = Playroom.Engine.Time.realtimeSinceStartup;
        firstPointPending = true;
    }

    public void AddPoint(Vector2 position)
    {
        var canvasPosition = Canvas.transform.position.ToVector2();
        if (firstPointPending)
        {
            firstPointPending = false;
            FirstPointPixelPosition = position - canvasPosition;
            FirstPointUVPosition = Utils.MeshUtil.ToCanvasUV(position, canvasPosition, Canvas.Size);
            IsFirstPointInLine = true;
        }
        else IsFirstPointInLine = false;

        var node = PointPool.Take();
        var p = node.Value;
        p.BasePointId = nextBasePointId++;
        p.IsBasePoint = true;
        p.Position = position;
        p.Scale = 1;
        p.Size = Brush?.BaseSize ?? Vector2.One;
        p.Time = Playroom.Engine.Time.realtimeSinceStartup - lineStartTime;
        if (p.BasePointId == 0) p.Velocity = 0;
        else
        {
            float dt = Math.Clamp(p.Time - previousPointTime, 0f, MaxTimeBetweenPoints);
            // Two points of one moment have no speed of their own: they keep the one before.
            p.Velocity = dt > 0 ? Vector2.Distance(previousPointPosition, position) / dt : previousVelocity;
        }
        BasePoints.AddLast(node);
        previousPointPosition = position;
        previousPointTime = p.Time;
        previousVelocity = p.Velocity;
    }

    public void ApplyFilters(bool lastPoint)
    {
        IsLastPointInLine = lastPoint;
        Brush?.StartFilter?.Apply(this);
    }

    /// <summary>
    /// Calls <paramref name="action"/> for the points not yet in the picture, newest first: the drawn
    /// points when <paramref name="type"/> has <see cref="PointType.InterpolatedPoint"/>, then the base
    /// points when it has <see cref="PointType.BasePoint"/>; each walk stops at the first point copied to the canvas.
    /// </summary>
    public void ForEachUncopiedToCanvasPoint(PointType type, Action<Point> action)
    {
        if ((type & PointType.InterpolatedPoint) != 0) WalkUncopied(Points, action);
        if ((type & PointType.BasePoint) != 0) WalkUncopied(BasePoints, action);
    }

    static void WalkUncopied(LinkedList<Point> list, Action<Point> action)
    {
        for (var node = list.Last; node is not null; node = node.Previous)
        {
            if ((node.Value.Status & ~PointStatus.NotCopiedToCanvas) != 0) return;
            action(node.Value);
        }
    }

    public LinkedListNode<Point>? GetLastBasePointNormalClone() => BasePoints.Last is { } b ? GetNormalCloneFromBasePoint(b) : null;
    public LinkedListNode<Point>? GetFirstBasePointNormalClone() => BasePoints.First is { } b ? GetNormalCloneFromBasePoint(b) : null;

    /// <summary>A pooled copy of a base point that is not a base point itself (its id copied too).</summary>
    public LinkedListNode<Point> GetNormalCloneFromBasePoint(LinkedListNode<Point> basePoint)
    {
        var node = PointPool.Take();
        node.Value.CopyFrom(basePoint.Value);
        node.Value.IsBasePoint = false;
        return node;
    }

    /// <summary>A pooled node with a reset point.</summary>
    public LinkedListNode<Point> GetPointNode() => PointPool.Take();

    /// <summary>True when the newest two base points are closer than <paramref name="distance"/> (both lists holding two points or more).</summary>
    public bool NewestBasePointsCloserThan(float distance)
    {
        if (BasePoints.Count < 2 || Points.Count < 2) return false;
        return Vector2.Distance(BasePoints.Last!.Value.Position, BasePoints.Last.Previous!.Value.Position) < distance;
    }

    /// <summary>When the newest two base points are closer than <paramref name="distance"/>, removes the newest drawn point (the clone just made) and says so.</summary>
    public bool RemoveLastBasePointIfDistanceToPreviousBasePointLessThan(float distance)
    {
        if (!NewestBasePointsCloserThan(distance)) return false;
        RemoveLastNodePointAndReturnToPull();
        return true;
    }

    public void RemoveLastNodePointAndReturnToPull()
    {
        if (Points.Last is { } n) Release(Points, n);
        else Log.Warning("points list is empty");
    }

    public void RemoveLastBaseNodePointAndReturnToPull()
    {
        if (BasePoints.Last is { } n) Release(BasePoints, n);
        else Log.Warning("base points list is empty");
    }

    public void RemoveFirstNodePointAndReturnToPull()
    {
        if (Points.First is { } n) Release(Points, n);
    }

    public void RemoveFirstBaseNodePointAndReturnToPull()
    {
        if (BasePoints.First is { } n) Release(BasePoints, n);
    }

    /// <summary>While the first drawn point and the one after it are both in the picture, drops the first: the last stamp stays as the start of the next segment.</summary>
    public void RemoveAllAppliedToCanvasPointsExceptLast() => RemoveAppliedExceptLast(Points);

    /// <summary>The same for either list.</summary>
    public void RemoveAppliedExceptLast(LinkedList<Point> list)
    {
        while (list.First is { Next: { } second } first &&
               first.Value.Status == PointStatus.CopiedToCanvas && second.Value.Status == PointStatus.CopiedToCanvas)
            Release(list, first);
    }

    public void RemoveAllTempPoints()
    {
        while (Points.Last is { } n && n.Value.Status == PointStatus.Temporary) Release(Points, n);
    }

    public void RemoveAllBasePointsExceptLast(int count)
    {
        while (BasePoints.Count > Math.Max(0, count)) Release(BasePoints, BasePoints.First!);
    }

    /// <summary>Takes a node out of its list and gives it back to the pool.</summary>
    public static void Release(LinkedList<Point> list, LinkedListNode<Point> node)
    {
        list.Remove(node);
        PointPool.Return(node);
    }
}
