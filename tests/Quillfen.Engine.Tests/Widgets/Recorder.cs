/*
 * Supplies the widget tests with simple boxes and with components that react to the pointer.
 * Scene.Box attaches a Recorder only when it is given a log, and boxes given the same list write
 * one record in the order events arrive.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

/// <summary>Writes every pointer event it receives into a shared log as "name:event".</summary>
internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEvent e) => Write("down");
    public void OnPointerUp(PointerEvent e) => Write("up");
    public void OnPointerEnter(PointerEvent e) => Write("enter");
    public void OnPointerExit(PointerEvent e) => Write("exit");
    public void OnPointerClick(PointerEvent e) => Write("click");
    public void OnBeginDrag(PointerEvent e) => Write("begin");
    public void OnDrag(PointerEvent e) => Write("drag");
    public void OnEndDrag(PointerEvent e) => Write("end");

    private void Write(string what) => Log.Add($"{GameObject.Name}:{what}");
}

/// <summary>Follows the pointer while dragged, as an item tile does.</summary>
internal sealed class Follower : Component, IDragHandler
{
    /// <summary>
    /// Keeps no offset from the point where it was grabbed, so the first drag event moves the
    /// object's pivot onto the pointer.
    /// </summary>
    public void OnDrag(PointerEvent e) => Transform.Position = e.Position;
}

internal static class Scene
{
    public static GameObject Box(string name, Vector2 topLeft, Vector2 size, GameObject? parent = null, List<string>? log = null)
    {
        var go = new GameObject(name, parent);
        // With these zero vectors, Position is the box's top-left corner, which tests rely on when
        // they move boxes.
        go.Transform.Place(Vector2.Zero, topLeft, size, Vector2.Zero);
        go.AddComponent<Image>();
        if (log != null) go.AddComponent<Recorder>().Log = log;
        return go;
    }
}
