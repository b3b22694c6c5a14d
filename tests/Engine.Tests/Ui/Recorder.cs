/*
 * Collects pointer events from the objects it is attached to into static lists, so that tests can
 * compare the order of events across objects. Each handler passes its short event name to Add,
 * which prefixes the object's name; a click also stores its event data. The lists last until Clear
 * is called, so a test has to clear them before it starts.
 */
using Playroom.Engine.EventSystems;

namespace Playroom.Engine.Tests.Ui;

/// <summary>Writes every pointer event it gets into <see cref="Events"/> as "object:event".</summary>
public sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public static readonly List<string> Events = new();
    /// <summary>
    /// One entry per recorded click, in the same order as the click entries in Events.
    /// </summary>
    public static readonly List<PointerEventData> Clicks = new();

    void Add(string what) => Events.Add($"{gameObject.name}:{what}");

    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) { Add("click"); Clicks.Add(e); }
    public void OnPointerEnter(PointerEventData e) => Add("enter");
    public void OnPointerExit(PointerEventData e) => Add("exit");
    public void OnInitializePotentialDrag(PointerEventData e) => Add("init");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) => Add("drag");
    public void OnEndDrag(PointerEventData e) => Add("end");
    public void OnDrop(PointerEventData e) => Add("drop");

    /// <summary>
    /// Empties both lists together, so that the click data keeps matching the recorded names.
    /// </summary>
    public static void Clear()
    {
        Events.Clear();
        Clicks.Clear();
    }

    /// <summary>The recorded events without hover ones, which depend on where the pointer wanders.</summary>
    public static List<string> Presses => Events.Where(e => !e.EndsWith(":enter") && !e.EndsWith(":exit")).ToList();
}
