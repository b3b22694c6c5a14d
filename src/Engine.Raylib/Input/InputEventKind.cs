namespace Playroom.Engine.Raylib.Input;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, Scroll, KeyDown, KeyUp }
