using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// A drawn frame between its own rect and the bounds of a target, leaving the target uncovered;
/// touches inside the target go through to it.
/// </summary>
public class HollowOutMask : MeshGraphic, IRaycastFilter
{
    /// <summary>The frame's triangles over its eight corners: the own rect's 0..3, the hole's 4..7.</summary>
    public static readonly int[] Triangles = [4, 0, 1, 4, 1, 5, 5, 1, 2, 5, 2, 6, 6, 2, 3, 6, 3, 7, 7, 3, 0, 7, 0, 4];

    public RectTransform? _target;
    public Vector3 _targetMin;
    public Vector3 _targetMax;
    public bool _canRefresh;
    public RectTransform? _cacheTrans;

    [NonSerialized] private readonly Vector2[] vertices = new Vector2[8];
    [NonSerialized] private RectF builtFor;
    [NonSerialized] private bool built;

    /// <summary>The eight corners as last built, in the mask's space.</summary>
    public IReadOnlyList<Vector2> Vertices => vertices;

    /// <summary>How many times the corners were rebuilt.</summary>
    public int Rebuilds { get; private set; }

    protected override void Awake() => _cacheTrans = RectTransform;

    public void SetTarget(RectTransform? target)
    {
        _target = target;
        _canRefresh = true;
        RefreshView();
    }

    private void RefreshView()
    {
        if (!_canRefresh) return;
        _canRefresh = false;
        if (_target == null)
        {
            _targetMin = Vector3.Zero;
            _targetMax = Vector3.Zero;
            Rebuild();
            return;
        }
        var bounds = UiSpace.BoundsInSpace(_cacheTrans ?? RectTransform, _target);
        var min = new Vector3(bounds.Min, 0f);
        var max = new Vector3(bounds.Max, 0f);
        if (min == _targetMin && max == _targetMax && built) return;
        _targetMin = min;
        _targetMax = max;
        Rebuild();
    }

    private void Rebuild()
    {
        var r = RectTransform.Rect;
        builtFor = r;
        built = true;
        Rebuilds++;
        vertices[0] = new Vector2(r.XMin, r.YMax);
        vertices[1] = new Vector2(r.XMax, r.YMax);
        vertices[2] = new Vector2(r.XMax, r.YMin);
        vertices[3] = new Vector2(r.XMin, r.YMin);
        vertices[4] = new Vector2(_targetMin.X, _targetMax.Y);
        vertices[5] = new Vector2(_targetMax.X, _targetMax.Y);
        vertices[6] = new Vector2(_targetMax.X, _targetMin.Y);
        vertices[7] = new Vector2(_targetMin.X, _targetMin.Y);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (_target == null) return true;
        return !UiSpace.RectContainsScreenPoint(_target, screenPoint, eventCamera);
    }

    protected override void PopulateMesh(UiMesh mesh)
    {
        // the own rect may have been resized by a layout since the last build
        if (!built || builtFor != mesh.Rect) Rebuild();
        var t = Triangles;
        for (int i = 0; i < t.Length; i += 3) mesh.AddTriangle(vertices[t[i]], vertices[t[i + 1]], vertices[t[i + 2]]);
    }
}
