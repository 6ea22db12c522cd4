using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Geometry a <see cref="MeshGraphic"/> emits, in its node's local rect space (y up). Colours are
/// multiplied by the graphic's final colour (its tint and group alpha).
/// </summary>
public sealed class UiMesh
{
    private UiDrawContext ctx = null!;
    private Color tint;

    /// <summary>The node's local rect.</summary>
    public RectF Rect { get; private set; }

    internal void Begin(UiDrawContext context, Color finalColor, RectF rect)
    {
        ctx = context;
        tint = finalColor;
        Rect = rect;
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c) => AddTriangle(a, b, c, Color.White);

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        => ctx.Triangle(a, b, c, Vector2.Zero, Vector2.Zero, Vector2.Zero, color * tint, null);

    /// <summary>Four corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color color)
        => ctx.Quad(bl, tl, tr, br, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, color * tint, null);

    /// <summary>An axis-aligned rectangle from its minimum and maximum corners.</summary>
    public void AddRect(Vector2 min, Vector2 max, Color color)
        => AddQuad(min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), color);
}
