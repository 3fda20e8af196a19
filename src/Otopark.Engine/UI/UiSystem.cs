/*
 * Turns raw pointer state into press, drag, release and click calls on components, and lists
 * canvases and graphics in draw order. ProcessPointer samples each pointer and hands it to Route,
 * which compares it with the stored held flag to tell a press, a move and a release apart. Hit
 * testing walks the same draw order backwards, so what is drawn last is hit first. The targets
 * found at the press are kept per pointer until its release or Clear.
 */
using System.Numerics;

namespace Otopark.Engine.UI;

/// <summary>
/// Routes pointers to interface elements: a press goes to the top-most active raycast target under the pointer
/// (and from there up to the first element that handles presses), drag and release go to the element that took
/// the press, and a release over that element clicks it. Also gives the renderer the draw order.
/// </summary>
public sealed class UiSystem
{
    private const int Pointers = RawInput.MaxFingers;

    private readonly EngineRuntime _runtime;
    /// <summary>
    /// This list and _drawList are refilled on every query and returned directly, so a result holds
    /// only until the next query; a raycast refills them too.
    /// </summary>
    private readonly List<Canvas> _canvasOrder = new();
    private readonly List<Graphic> _drawList = new();
    private readonly List<Canvas> _overlays = new();
    private readonly List<Canvas> _blockingOverlays = new();
    /// <summary>
    /// One event object per pointer is reused for its whole life, so a handler that keeps a
    /// reference will see later values in it.
    /// </summary>
    private readonly PointerEventData[] _events = new PointerEventData[Pointers];
    private readonly bool[] _held = new bool[Pointers];
    private readonly Vector2[] _lastPos = new Vector2[Pointers];
    private readonly GameObject?[] _pressTarget = new GameObject?[Pointers];
    private readonly GameObject?[] _dragTarget = new GameObject?[Pointers];

    public UiSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        for (int i = 0; i < Pointers; i++) _events[i] = new PointerEventData { pointerId = i };
    }

    /// <summary>
    /// Canvases that stay above every scene (the advert cards). A card takes all pointer input while shown;
    /// a banner strip (<paramref name="blocksInput"/> false) lets the scene underneath keep it.
    /// </summary>
    public void AddOverlay(Canvas canvas, bool blocksInput = true)
    {
        canvas.IsOverlay = true;
        _overlays.Add(canvas);
        if (blocksInput) _blockingOverlays.Add(canvas);
    }

    /// <summary>True while an input-blocking overlay canvas is shown: it takes all pointer input.</summary>
    public bool OverlayShown
    {
        get
        {
            foreach (var o in _blockingOverlays) if (o.gameObject.activeInHierarchy) return true;
            return false;
        }
    }

    internal void Clear()
    {
        // Presses are forgotten without an up or click call. A pointer still down afterwards
        // counts as a new press at the next ProcessPointer. Registered overlays stay.
        for (int i = 0; i < Pointers; i++) { _held[i] = false; _pressTarget[i] = null; _dragTarget[i] = null; }
        _drawList.Clear();
        _canvasOrder.Clear();
    }

    /// <summary>Every canvas to draw, bottom first: the scene's by sorting order, then the overlays.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        _canvasOrder.Clear();
        var scene = _runtime.ActiveScene;
        if (scene != null)
        {
            foreach (var c in scene.Canvases)
            {
                // Only root canvases are listed; the graphics of a nested one are reached through
                // its parent's hierarchy in Collect.
                if (!c.isActiveAndEnabled || c.transform.parent != null) continue;
                // Insertion from the end moves past strictly greater orders only, so equal ones
                // keep the scene's order: 0, 5, 0 becomes 0, 0, 5 with the later 0 second.
                int i = _canvasOrder.Count;
                while (i > 0 && _canvasOrder[i - 1].sortingOrder > c.sortingOrder) i--;
                _canvasOrder.Insert(i, c);
            }
        }
        // Overlays follow in the order they were added; their sortingOrder is not consulted.
        foreach (var o in _overlays) if (o.gameObject.activeInHierarchy) _canvasOrder.Add(o);
        return _canvasOrder;
    }

    /// <summary>The active graphics of one canvas in draw order (parents before children, siblings in order).</summary>
    public IReadOnlyList<Graphic> GraphicsInDrawOrder(Canvas canvas)
    {
        _drawList.Clear();
        Collect(canvas.transform);
        return _drawList;
    }

    private void Collect(Transform t)
    {
        var go = t.gameObject;
        // An inactive object ends the walk for its whole subtree, whereas a disabled graphic is
        // left out alone and its children are still visited.
        if (!go.activeInHierarchy) return;
        int n = go.ComponentCount;
        for (int i = 0; i < n; i++)
            if (go.GetComponentAt(i) is Graphic g && g.enabled) _drawList.Add(g);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    /// <summary>The top-most active raycast target under a screen point, or null.</summary>
    public Graphic? RaycastTopmost(Vector2 screen)
    {
        var canvases = CanvasesInDrawOrder();
        bool overlayUp = OverlayShown;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            // Overlays sit at the end of the list, so all shown ones have been tested before the
            // first scene canvas is reached here.
            if (overlayUp && !canvas.IsOverlay) return null; // a shown advert blocks the game underneath
            var graphics = GraphicsInDrawOrder(canvas);
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (g.raycastTarget && g.rectTransform.ContainsScreenPoint(screen)) return g;
            }
        }
        return null;
    }

    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        var raw = _runtime.RawInput;
        for (int p = 0; p < Pointers; p++)
        {
            bool down; Vector2 pos;
            // With explicit touches each finger has its own slot; otherwise only slot 0 is fed,
            // from the pointer. Holding Control makes that pointer read as up, so pressing it in
            // mid-press ends the press as a release.
            if (raw.ExplicitTouches) { down = raw.FingerDown[p]; pos = raw.FingerPosition[p]; }
            else if (p == 0) { down = input.PointerHeld && !(input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)); pos = input.PointerPosition; }
            else { down = false; pos = default; }
            Route(p, down, pos);
        }
    }

    /// <summary>
    /// Four cases come from down and _held: newly down is a press, still down a possible drag,
    /// newly up a release, and still up does nothing.
    /// </summary>
    private void Route(int p, bool down, Vector2 pos)
    {
        var e = _events[p];
        if (down && !_held[p])
        {
            // Set even when nothing is hit, so a pointer that goes down on empty space and slides
            // onto a button does not press it.
            _held[p] = true;
            _lastPos[p] = pos;
            e.position = pos; e.pressPosition = pos; e.delta = Vector2.Zero; e.pressEventCamera = null;
            var hit = RaycastTopmost(pos);
            // The whole ancestor chain is searched for a press handler before click handlers are
            // considered, so a parent that handles presses wins over a nearer object that only
            // handles clicks.
            _pressTarget[p] = hit == null ? null : FindHandler<IPointerDownHandler>(hit.gameObject) ?? FindHandler<IPointerClickHandler>(hit.gameObject);
            // Found separately from the press target, so a press on a button inside a draggable
            // parent can click the one and drag the other.
            _dragTarget[p] = hit == null ? null : FindHandler<IDragHandler>(hit.gameObject);
            e.pointerPress = _pressTarget[p];
            if (_pressTarget[p] is { } target) Send<IPointerDownHandler>(target, e);
        }
        else if (down && _held[p])
        {
            // A pointer that stays still sends no drag; delta is measured from the last position
            // seen, not from the press.
            if (pos != _lastPos[p])
            {
                e.delta = pos - _lastPos[p];
                e.position = pos;
                _lastPos[p] = pos;
                if (_dragTarget[p] is { } drag && drag.activeInHierarchy) Send<IDragHandler>(drag, e);
            }
        }
        else if (!down && _held[p])
        {
            _held[p] = false;
            e.delta = Vector2.Zero;
            var press = _pressTarget[p];
            // Both targets are cleared before any handler runs, and the local copy carries the
            // release through.
            _pressTarget[p] = null;
            _dragTarget[p] = null;
            if (press == null) return;
            Send<IPointerUpHandler>(press, e);
            // The up handler may have hidden the object, in which case no click follows.
            if (!press.activeInHierarchy) return;
            // The release position is not copied into the event, so this tests the last position
            // seen while the pointer was down.
            var over = RaycastTopmost(e.position);
            // The graphic under the pointer may be a child of the pressed object, such as a label
            // on a button, so ancestors count as a match.
            if (over != null && IsSelfOrAncestor(press, over.gameObject)) Send<IPointerClickHandler>(press, e);
        }
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject of)
    {
        for (Transform? t = of.transform; t != null; t = t.parent)
            if (t.gameObject == candidate) return true;
        return false;
    }

    /// <summary>
    /// Climbs from the start object to the root and returns the first object with an enabled
    /// component of type T, or null. Components that are not a Behaviour have no enabled flag to
    /// check and always qualify.
    /// </summary>
    private static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (Transform? t = start.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            int n = go.ComponentCount;
            for (int i = 0; i < n; i++)
                if (go.GetComponentAt(i) is T && go.GetComponentAt(i) is not Behaviour { enabled: false }) return go;
        }
        return null;
    }

    /// <summary>
    /// Calls the handler on every enabled component of the target that implements T, not just the
    /// first.
    /// </summary>
    private void Send<T>(GameObject target, PointerEventData e) where T : class
    {
        int n = target.ComponentCount;
        for (int i = 0; i < n; i++)
        {
            var c = target.GetComponentAt(i);
            if (c is Behaviour { enabled: false }) continue;
            try
            {
                switch (c)
                {
                    // The typeof guards matter for a component with several of these interfaces: a
                    // Slider sent a drag fails the first guard and falls through to OnDrag.
                    case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler): h.OnPointerDown(e); break;
                    case IDragHandler h when typeof(T) == typeof(IDragHandler): h.OnDrag(e); break;
                    case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler): h.OnPointerUp(e); break;
                    case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler): h.OnPointerClick(e); break;
                }
            }
            catch (Exception ex) when (!_runtime.Options.RethrowBehaviourErrors && c is Behaviour b) { _runtime.ReportError(b, ex); }
        }
    }
}
