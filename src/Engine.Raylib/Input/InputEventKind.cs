/*
 * Decides which InputEvent fields carry data: scroll for Scroll, key for KeyDown and KeyUp.
 */
namespace Playroom.Engine.Raylib.Input;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, PointerLeave, Scroll, KeyDown, KeyUp }
