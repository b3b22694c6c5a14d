namespace Game010_VedudAvadized.Tools;

/// <summary>The list nodes of points, shared by every brush context of the process and handed out first in, first out.</summary>
public static class PointPool
{
    static readonly Queue<LinkedListNode<Point>> free = new();

    public static int FreeCount => free.Count;

    /// <summary>A detached node with a reset point.</summary>
    public static LinkedListNode<Point> Take()
    {
        if (free.TryDequeue(out var node)) return node;
        return new LinkedListNode<Point>(new Point());
    }

    /// <summary>Resets the node's point and keeps the node for reuse; the node must already be out of its list.</summary>
    public static void Return(LinkedListNode<Point> node)
    {
        node.Value.Reset();
        free.Enqueue(node);
    }
}
