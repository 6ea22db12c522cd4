/*
 * Turns finger 0 or the mouse into handler calls, and walks the same canvas trees to emit draw
 * commands. UpdateLayout rebuilds the sorted canvas list that both Raycast and BuildDrawList read,
 * so it has to run before either. Process then goes from hit test to hover, to press, move or
 * release, and last to the focused text field. State that spans frames sits in one shared
 * PointerEventData plus the pressed, hover and focused fields. RaycastNode and DrawNode visit
 * nodes in the same order, parent before children, so what is drawn last is also what is hit
 * first.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Pointer events for the interface, and the interface's drawing lists. Once a frame (before
/// Update) it lays out the canvases, hit-tests finger 0 against them and dispatches press, release,
/// click, enter/exit and drag events to handlers found on the hit object or its parents. The
/// topmost hit wins: screen canvases over world-space ones, then by sorting order, then hierarchy
/// order (later siblings on top).
/// </summary>
public sealed class EventSystem
{
    /// <summary>
    /// Indexed by the numeric value of a PointerEvent when a handler throws, so the enum's values
    /// must run from 0 without gaps.
    /// </summary>
    private static readonly string[] EventNames = Enum.GetNames<PointerEvent>();

    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// Active root canvases from back to front, rebuilt by each UpdateLayout.
    /// </summary>
    private readonly List<Canvas> ordered = new();
    /// <summary>
    /// Kept sorted by depth from one layout to the next, so the insertion sort in UpdateLayout
    /// usually has little to move.
    /// </summary>
    private readonly List<LayoutGroup> layoutGroups = new();
    /// <summary>
    /// Stack of screen boxes during a draw walk. Each entry is already cut to the one below it, so
    /// the top alone is the effective clip.
    /// </summary>
    private readonly List<RectF> clips = new();
    private readonly UiDrawContext draw = new();
    private readonly PointerEventData pointer = new();
    /// <summary>
    /// Grows on every AddCanvas call, so a canvas that is enabled again gets a higher number than
    /// before.
    /// </summary>
    private int canvasCounter;
    /// <summary>
    /// True from Press until Release has finished, whether or not a handler was found.
    /// </summary>
    private bool pressed;
    private bool overInterface;
    private GameObject? hover;
    private GameObject? lastClicked;
    private InputField? focused;

    // raycast results
    private GameObject? hitObject;
    private Camera? hitCamera;

    internal EventSystem(Engine engine) => this.engine = engine;

    /// <summary>The running engine's event system.</summary>
    public static EventSystem Current => Engine.Current.Ui;

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Seconds within which a second click on the same object counts as a double click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>When false, no pointer events are sent (drawing goes on).</summary>
    public bool SendPointerEvents { get; set; } = true;

    /// <summary>Finger 0's state as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>The topmost interface object under finger 0 this frame, if any.</summary>
    public GameObject? PointerTarget => hover;

    /// <summary>The focused text field's object, if any.</summary>
    public GameObject? Selected => focused is not null && focused.IsAlive ? focused.GameObject : null;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Graphics emitted by the last <see cref="BuildDrawList"/>.</summary>
    public int DrawnGraphicCount { get; private set; }

    /// <summary>
    /// True when finger <paramref name="fingerId"/> (0, or -1 for the mouse, which is finger 0) is over
    /// an interface graphic that takes pointer hits. World input (colliders, camera drags) should
    /// ignore such presses.
    /// </summary>
    public bool IsPointerOverInterface(int fingerId = 0) => (fingerId == 0 || fingerId == -1) && overInterface;

    /// <summary>True when a screen point (bottom-left origin) is over an interface graphic taking hits.</summary>
    public bool IsScreenPointOverInterface(Vector2 screen)
    {
        // Lays out first so the answer fits the current rects. The hover state and overInterface
        // stay as Process left them.
        UpdateLayout();
        return Raycast(screen) is not null;
    }

    // ---- registration ----

    internal int AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        return ++canvasCounter;
    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        // Taken from the sorted list too, so a Raycast before the next UpdateLayout does not visit
        // a canvas that has gone.
        ordered.Remove(c);
    }

    internal void AddLayoutGroup(LayoutGroup g)
    {
        if (!layoutGroups.Contains(g)) layoutGroups.Add(g);
    }

    internal void RemoveLayoutGroup(LayoutGroup g) => layoutGroups.Remove(g);

    internal void Focus(InputField field)
    {
        if (ReferenceEquals(focused, field)) return;
        var old = focused;
        // The new field is stored before the old one is deactivated. An Unfocus call for the old
        // field then finds a different reference and leaves the new focus alone.
        focused = field;
        if (old is not null && old.IsAlive) old.DeactivateInputField();
    }

    internal void Unfocus(InputField field)
    {
        if (ReferenceEquals(focused, field)) focused = null;
    }

    // ---- layout ----

    /// <summary>Sizes and places the root canvases for the screen and runs the layout groups.</summary>
    public void UpdateLayout()
    {
        // At least one pixel each way, so canvas sizes stay above zero even when the screen
        // reports none.
        int w = Math.Max(1, engine.ScreenWidth), h = Math.Max(1, engine.ScreenHeight);
        ordered.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // Nested canvases are left out because the walks reach them through their parents;
            // listing them would draw and hit them twice.
            if (c.isDestroyed || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            c.UpdatePlacement(w, h);
            int j = ordered.Count;
            ordered.Add(c);
            // Insertion sort with a strict comparison, so equal canvases keep the order in which
            // they were enabled. Sorting orders 5, 0, 5 become 0, first 5, second 5.
            while (j > 0 && Before(c, ordered[j - 1]))
            {
                ordered[j] = ordered[j - 1];
                j--;
            }
            ordered[j] = c;
        }

        // parents before children, so a nested group sees its final size
        for (int i = 1; i < layoutGroups.Count; i++)
        {
            var g = layoutGroups[i];
            int d = g.Depth;
            int j = i;
            // Strictly greater, so groups of equal depth keep their relative order.
            while (j > 0 && layoutGroups[j - 1].Depth > d)
            {
                layoutGroups[j] = layoutGroups[j - 1];
                j--;
            }
            layoutGroups[j] = g;
        }
        for (int i = 0; i < layoutGroups.Count; i++)
        {
            var g = layoutGroups[i];
            if (!g.isDestroyed && g.IsActiveAndEnabled) g.Apply();
        }
    }

    // World-space canvases belong to the scene: the screen interface is drawn over them and takes the pointer first.
    private static bool Before(Canvas a, Canvas b)
    {
        // The mode decides before the number does: a world-space canvas with order 100 still comes
        // before, and so under, a screen canvas with order 0.
        bool aWorld = a.Mode == CanvasMode.WorldSpace, bWorld = b.Mode == CanvasMode.WorldSpace;
        if (aWorld != bWorld) return aWorld;
        return a.SortingOrder < b.SortingOrder;
    }

    // ---- hit testing ----

    /// <summary>The topmost object with a graphic taking hits under a screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screen) => Raycast(screen, out _);

    /// <summary>
    /// Uses the canvas list from the last UpdateLayout and does not refresh it. There is no early
    /// exit: canvases run back to front and a later hit overwrites an earlier one. A null camera
    /// does not mean a miss, since a plain screen canvas has none; check the returned object.
    /// </summary>
    public GameObject? Raycast(Vector2 screen, out Camera? eventCamera)
    {
        hitObject = null;
        hitCamera = null;
        for (int i = 0; i < ordered.Count; i++)
        {
            var c = ordered[i];
            if (c.isDestroyed || !c.IsActiveAndEnabled) continue;
            var cam = c.EventCamera;
            // Without a camera there is no ray into the world, so the panel cannot be hit.
            // BuildDrawList skips it for the same reason.
            if (c.Mode == CanvasMode.WorldSpace && cam is null) continue;
            var ray = UiSpace.ScreenRay(cam, screen);
            RaycastNode(c.Transform, ray, screen, cam, true);
        }
        eventCamera = hitCamera;
        return hitObject;
    }

    /// <summary>
    /// Walks one subtree and leaves the last match in hitObject and hitCamera. The blocks flag is
    /// passed by value, so a group affects its own subtree and not its siblings.
    /// </summary>
    private void RaycastNode(Transform t, in Physics.Ray ray, Vector2 screen, Camera? cam, bool blocks)
    {
        var go = t.gameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        Graphic? graphic = null;
        bool clip = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    // A group that ignores its parents starts afresh: below a group with
                    // BlocksRaycasts false, its own true makes the subtree hittable again.
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    clip = true;
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    clip = true;
                    break;
                // Only the first enabled graphic on an object counts, as in DrawNode.
                case Graphic gr when graphic is null && gr.IsActiveAndEnabled:
                    graphic = gr;
                    break;
            }
        }
        bool target = graphic is not null && graphic.RaycastTarget && blocks;
        // A node with a plain Transform can neither clip nor be hit, but its children are still
        // visited.
        if ((clip || target) && t is RectTransform rt)
        {
            bool inside = UiSpace.RayToLocal(rt, ray, cam is null, out var local) && rt.Rect.Contains(local);
            // Outside a mask the whole subtree is dropped, including children that stick out
            // beyond the mask's rect.
            if (clip && !inside) return;
            if (target && inside && PassesFilters(comps, screen, cam))
            {
                // Children are visited afterwards and may overwrite this, which puts a child above
                // its parent and a later sibling above an earlier one.
                hitObject = go;
                hitCamera = cam;
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) RaycastNode(children[i], ray, screen, cam, blocks);
    }

    /// <summary>
    /// Every active filter on the object must accept the point. A filter that throws is logged and
    /// counts as accepting.
    /// </summary>
    private static bool PassesFilters(List<Component> comps, Vector2 screen, Camera? cam)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IRaycastFilter f || comps[i].isDestroyed) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            try
            {
                if (!f.IsRaycastLocationValid(screen, cam)) return false;
            }
            catch (Exception e)
            {
                Log.Exception(e, comps[i], "IsRaycastLocationValid");
            }
        }
        return true;
    }

    // ---- pointer ----

    internal void Process()
    {
        UpdateLayout();
        var input = engine.Input;
        bool touching = input.TouchCount > 0;
        var touch = touching ? input.GetTouch(0) : default;
        // Touch index 0 alone is followed; with no touch the mouse position still drives hover.
        var pos = touching ? touch.Position : input.MousePosition;
        Camera? cam = null;
        var hit = ordered.Count > 0 ? Raycast(pos, out cam) : null;
        // Set even while SendPointerEvents is off, so IsPointerOverInterface keeps working;
        // PointerTarget does not change then.
        overInterface = hit is not null;

        pointer.PointerId = 0;
        pointer.Delta = touching ? touch.DeltaPosition : Vector2.Zero;
        pointer.Position = pos;
        // Switching events off in the middle of a press releases it with no hit object, so
        // handlers get Up and EndDrag but no click.
        if (SendPointerEvents)
        {
            UpdateHover(hit, cam);
            if (touching)
            {
                switch (touch.Phase)
                {
                    case TouchPhase.Began:
                        Press(hit, cam);
                        break;
                    case TouchPhase.Moved:
                    case TouchPhase.Stationary:
                        Move();
                        break;
                    default:
                        // The final position goes through Move first, so a last jump can still
                        // start or continue a drag before the release ends it.
                        Move();
                        Release(hit);
                        break;
                }
            }
            else if (pressed) Release(hit);
        }
        else if (pressed) Release(null);

        if (focused is not null)
        {
            // An inactive field just loses focus here, without a DeactivateInputField call. This
            // block runs even when pointer events are off.
            if (!focused.IsAlive || !focused.IsActiveAndEnabled) focused = null;
            else focused.ProcessInput(input);
        }
    }

    private static bool Alive(GameObject? go) => go is not null && go.IsAlive && go.ActiveInHierarchy;

    private void Press(GameObject? hit, Camera? cam)
    {
        // A new touch can begin before the old press was seen to end; finishing that one first
        // keeps Down and Up paired.
        if (pressed) Release(hit);
        pressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.PressEventCamera = cam;
        pointer.RawPointerPress = hit;
        pointer.Dragging = false;
        // A press on the field itself or inside it keeps the focus; a press anywhere else, or on
        // nothing, ends editing.
        if (focused is not null && focused.IsAlive && (hit is null || !hit.Transform.IsChildOf(focused.Transform)))
            focused.DeactivateInputField();
        var down = FindHandler(hit, PointerEvent.Down);
        if (down is not null) Execute(down, PointerEvent.Down);
        // The object that took Down owns the press; without one, the nearest click handler does.
        // Release clicks only if the click handler under the pointer is this same object.
        pointer.PointerPress = down ?? FindHandler(hit, PointerEvent.Click);
        pointer.PointerDrag = FindHandler(hit, PointerEvent.Drag);
    }

    private void Move()
    {
        if (!pressed) return;
        var drag = pointer.PointerDrag;
        // A drag target that was destroyed or deactivated is forgotten without EndDrag.
        if (drag is not null && !Alive(drag))
        {
            if (pointer.Dragging) pointer.Dragging = false;
            pointer.PointerDrag = drag = null;
        }
        if (drag is null) return;
        // Compares squares to avoid a root: with a threshold of 5, a move of (3, 4) gives 25 >= 25
        // and starts the drag.
        if (!pointer.Dragging && Vector2.DistanceSquared(pointer.Position, pointer.PressPosition) >= DragThreshold * DragThreshold)
        {
            pointer.Dragging = true;
            Execute(drag, PointerEvent.BeginDrag);
            // a drag takes the press away from a button under it: no click at the release
            var press = pointer.PointerPress;
            // An object that handles both press and drag keeps its press, so it can still be
            // clicked after being dragged.
            if (press is not null && !ReferenceEquals(press, drag))
            {
                if (Alive(press)) Execute(press, PointerEvent.Up);
                pointer.PointerPress = null;
            }
        }
        // The frame that starts a drag can send Drag right after BeginDrag. Alive is asked again
        // because BeginDrag may have destroyed the object.
        if (pointer.Dragging && pointer.IsPointerMoving && Alive(drag)) Execute(drag, PointerEvent.Drag);
    }

    /// <summary>
    /// Sends Up, then Click, then EndDrag, and clears the press state last, so handlers can still
    /// read the press and Dragging from the event data.
    /// </summary>
    private void Release(GameObject? hit)
    {
        var press = pointer.PointerPress;
        if (press is not null && Alive(press))
        {
            Execute(press, PointerEvent.Up);
            var clickTarget = FindHandler(hit, PointerEvent.Click);
            if (clickTarget is not null && ReferenceEquals(clickTarget, press))
            {
                float now = (float)engine.Time.unscaledTime;
                // Measured from the previous click, so quick clicks keep counting up. With 0.3
                // seconds, clicks at 1.0, 1.2 and 1.6 on one object count 1, 2, 1.
                pointer.ClickCount = ReferenceEquals(lastClicked, press) && now - pointer.ClickTime <= MultiClickTime ? pointer.ClickCount + 1 : 1;
                pointer.ClickTime = now;
                lastClicked = press;
                Execute(press, PointerEvent.Click);
            }
        }
        var drag = pointer.PointerDrag;
        if (pointer.Dragging && drag is not null && Alive(drag)) Execute(drag, PointerEvent.EndDrag);
        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pressed = false;
    }

    /// <summary>
    /// Sends Exit and Enter only for the part of the hierarchy that changed. Moving from A to B
    /// under the same Panel exits A and enters B, while Panel hears nothing.
    /// </summary>
    private void UpdateHover(GameObject? hit, Camera? cam)
    {
        pointer.EnterEventCamera = cam;
        if (ReferenceEquals(hit, hover)) return;
        var old = hover;
        // Stored before any event goes out, so a handler that reads PointerTarget sees the new
        // object.
        hover = hit;
        pointer.PointerEnter = hit;
        Transform? common = null;
        if (old is not null && hit is not null)
            for (var t = old.Transform; t is not null; t = t.Parent)
                if (hit.Transform.IsChildOf(t)) { common = t; break; }
        // With no common ancestor the walk goes up to the root. A destroyed old object gets no
        // Exit, and neither do its parents.
        if (old is not null && old.IsAlive)
            for (var t = old.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent) Execute(t.gameObject, PointerEvent.Exit);
        if (hit is not null)
            for (var t = hit.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent) Execute(t.gameObject, PointerEvent.Enter);
    }

    /// <summary>
    /// The last arm stands for EndDrag, here and in Execute, so a new PointerEvent member needs its
    /// own arm in both.
    /// </summary>
    private static bool Handles(Component c, PointerEvent e) => e switch
    {
        PointerEvent.Down => c is IPointerDownHandler,
        PointerEvent.Up => c is IPointerUpHandler,
        PointerEvent.Click => c is IPointerClickHandler,
        PointerEvent.Enter => c is IPointerEnterHandler,
        PointerEvent.Exit => c is IPointerExitHandler,
        PointerEvent.BeginDrag => c is IBeginDragHandler,
        PointerEvent.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    /// <summary>
    /// Components that are not Behaviours have no enabled state, so they listen until destroyed.
    /// </summary>
    private static bool Listening(Component c) => !c.isDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>The object, from <paramref name="start"/> up through its parents, with a live handler for the event.</summary>
    private static GameObject? FindHandler(GameObject? start, PointerEvent e)
    {
        // The nearest object wins and the search stops there, so a handler on a child hides one on
        // its parent. A null start gives null.
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (Handles(comps[i], e) && Listening(comps[i])) return t.gameObject;
        }
        return null;
    }

    /// <summary>Sends the event to every live handler on the object.</summary>
    private void Execute(GameObject go, PointerEvent e)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!Handles(c, e) || !Listening(c)) continue;
            // Handlers all receive this one instance; one that keeps the reference will see the
            // values of later events.
            pointer.Reset();
            try
            {
                switch (e)
                {
                    case PointerEvent.Down: ((IPointerDownHandler)c).OnPointerDown(pointer); break;
                    case PointerEvent.Up: ((IPointerUpHandler)c).OnPointerUp(pointer); break;
                    case PointerEvent.Click: ((IPointerClickHandler)c).OnPointerClick(pointer); break;
                    case PointerEvent.Enter: ((IPointerEnterHandler)c).OnPointerEnter(pointer); break;
                    case PointerEvent.Exit: ((IPointerExitHandler)c).OnPointerExit(pointer); break;
                    case PointerEvent.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(pointer); break;
                    case PointerEvent.Drag: ((IDragHandler)c).OnDrag(pointer); break;
                    default: ((IEndDragHandler)c).OnEndDrag(pointer); break;
                }
            }
            catch (Exception ex)
            {
                // Caught per handler, so one that throws does not stop the others or the pointer
                // state machine.
                Log.Exception(ex, c, EventNames[(int)e]);
            }
        }
    }

    // ---- drawing ----

    /// <summary>Fills <paramref name="list"/> with every canvas, lowest sorting order first.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        // Laid out again because Update may have moved or resized nodes since Process ran.
        UpdateLayout();
        DrawnGraphicCount = 0;
        draw.List = list;
        draw.ScreenHeight = Math.Max(1, engine.ScreenHeight);
        for (int i = 0; i < ordered.Count; i++)
        {
            var c = ordered[i];
            if (c.isDestroyed || !c.IsActiveAndEnabled) continue;
            var cam = c.Mode == CanvasMode.ScreenSpace ? null : c.EventCamera;
            // A camera-space canvas without a camera is still drawn, as a plain screen canvas,
            // which matches how UpdatePlacement places it.
            if (c.Mode == CanvasMode.WorldSpace && cam is null) continue;
            draw.Projector = ScreenProjector.For(cam);
            clips.Clear();
            DrawNode(c.Transform, 1f, true);
        }
        // Drawing state is valid only during this call; dropping the list avoids holding on to the
        // caller's object.
        draw.List = null!;
    }

    private void DrawNode(Transform t, float alpha, bool interactable)
    {
        var go = t.gameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        Graphic? graphic = null;
        bool clip = false, showGraphic = true;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    // Alpha multiplies even when the group ignores its parents: 0.5 inside 0.5
                    // draws at 0.25.
                    alpha *= g.Alpha;
                    interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    clip = true;
                    // Hides the mask's own graphic only; clipping of the children stays on.
                    showGraphic = m.ShowMaskGraphic;
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    clip = true;
                    break;
                case Graphic gr when graphic is null && gr.IsActiveAndEnabled:
                    graphic = gr;
                    break;
            }
        }
        // Skips the whole subtree. RaycastNode does not look at alpha, so a fully faded node can
        // still take the pointer.
        if (alpha <= 0f) return;
        var rt = t as RectTransform;
        if (graphic is not null && rt is not null && showGraphic)
        {
            var color = graphic.Color;
            var tint = graphic.tintSource;
            if (tint is not null && !tint.isDestroyed && tint.IsActiveAndEnabled) color *= tint.CurrentTint(interactable);
            color = color with { A = color.A * alpha };
            // A transparent graphic is skipped by itself; its children are still drawn.
            if (color.A > 0f)
            {
                draw.Matrix = t.LocalToWorldMatrix;
                draw.Material = graphic.Material;
                graphic.Draw(draw, color);
                DrawnGraphicCount++;
            }
        }
        bool pushed = false;
        if (clip && rt is not null)
        {
            // Both early returns come before the push, so clips and the list's own clip stack stay
            // balanced.
            if (!ScreenBounds(rt, out var box)) return;
            if (clips.Count > 0) box = Intersect(box, clips[^1]);
            if (box.Width <= 0f || box.Height <= 0f) return; // nothing below can show
            clips.Add(box);
            draw.List.PushClip(box);
            pushed = true;
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha, interactable);
        if (pushed)
        {
            // Popped after the last child, so siblings of this node are not clipped by it.
            clips.RemoveAt(clips.Count - 1);
            draw.List.PopClip();
        }
    }

    /// <summary>
    /// Projects the four corners and takes the box around them, so a rotated mask clips to its
    /// enclosing upright box: a 100 pixel square turned by 45 degrees gives about 141. Ok is set
    /// first so that the result reflects these corners and not an earlier projection.
    /// </summary>
    private bool ScreenBounds(RectTransform rt, out RectF box)
    {
        draw.Matrix = rt.LocalToWorldMatrix;
        draw.Ok = true;
        var r = rt.Rect;
        var a = draw.ToScreen(new Vector2(r.XMin, r.YMin));
        var b = draw.ToScreen(new Vector2(r.XMin, r.YMax));
        var c = draw.ToScreen(new Vector2(r.XMax, r.YMax));
        var d = draw.ToScreen(new Vector2(r.XMax, r.YMin));
        box = RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        return draw.Ok;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        // Raising max to min turns disjoint boxes into an empty one instead of a negative size: 0
        // to 10 with 20 to 30 gives width 0, and DrawNode stops there.
        return RectF.FromMinMax(min, Vector2.Max(min, max));
    }
}
