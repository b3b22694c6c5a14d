namespace Playroom.Engine.Raylib.Input;

/// <summary>
/// Real touch points as fingers. The first finger down is pointer 0, so a touch screen also drives
/// what reads the mouse; further fingers take the lowest free pointer id. Ids held by the mouse's
/// own fingers are skipped. A lifted finger is gone: it sends up, then leave.
/// </summary>
public sealed class TouchFingers
{
    readonly List<(uint touch, int id, Vector2 at)> down = new();

    public void Begin(IInputSink sink, uint touch, Vector2 at, MouseFingers mouse)
    {
        if (down.Exists(d => d.touch == touch)) return;
        int id = 0;
        while (down.Exists(d => d.id == id) || (id == 0 && mouse.fingerDown) || (id == MouseFingers.StandInId && mouse.standIn is not null)) id++;
        down.Add((touch, id, at));
        sink.Push(InputEvent.Pointer(InputEventKind.PointerDown, id, 0, at));
    }

    public void Move(IInputSink sink, uint touch, Vector2 at)
    {
        int i = down.FindIndex(d => d.touch == touch);
        if (i < 0 || down[i].at == at) return;
        down[i] = down[i] with { at = at };
        sink.Push(InputEvent.Pointer(InputEventKind.PointerMove, down[i].id, 0, at));
    }

    public void End(IInputSink sink, uint touch, Vector2 at)
    {
        int i = down.FindIndex(d => d.touch == touch);
        if (i < 0) return;
        int id = down[i].id;
        down.RemoveAt(i);
        sink.Push(InputEvent.Pointer(InputEventKind.PointerUp, id, 0, at));
        sink.Push(InputEvent.Pointer(InputEventKind.PointerLeave, id, 0, at));
    }
}
