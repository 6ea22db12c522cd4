using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// What a graphic needs to emit its geometry: its node's matrix and the canvas projection. Points
/// are given in the node's local rect space (y up) and land in the list as top-left-origin pixels.
/// </summary>
internal sealed class UiDrawContext
{
    public UiDrawList List = null!;
    public ScreenProjector Projector;
    public float ScreenHeight;
    public Matrix4x4 Matrix;
    public Material? Material;

    /// <summary>False once a point of the current graphic could not be projected (behind the camera).</summary>
    public bool Ok = true;

    public Vector2 ToScreen(Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), Matrix);
        if (!Projector.Project(world, out var s)) Ok = false;
        return new Vector2(s.X, ScreenHeight - s.Y);
    }

    /// <summary>Screen pixels per local unit near a point, along the node's y axis.</summary>
    public float PixelsPerUnit(Vector2 at)
    {
        var a = ToScreen(at);
        var b = ToScreen(at + Vector2.UnitY);
        return Vector2.Distance(a, b);
    }

    /// <summary>Clockwise screen angle of the node's x axis, in degrees.</summary>
    public float ScreenAngle(Vector2 at)
    {
        var a = ToScreen(at);
        var b = ToScreen(at + Vector2.UnitX);
        var d = b - a;
        if (d.LengthSquared() < 1e-12f) return 0f;
        float deg = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        return MathF.Abs(deg) < 1e-3f ? 0f : deg;
    }

    /// <summary>An axis-aligned local rect with uv corners given as (u, v) texture coordinates.</summary>
    public void Rect(float x0, float y0, float x1, float y1, Vector2 uvMin, Vector2 uvMax, Color color, Texture2D? texture)
    {
        // local y goes up, texture v goes down: the bottom edge takes uvMax.Y
        Quad(new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0),
            new Vector2(uvMin.X, uvMax.Y), uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, color, texture);
    }

    /// <summary>Four local corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void Quad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Color color, Texture2D? texture)
    {
        Ok = true;
        var sBl = ToScreen(bl);
        var sTl = ToScreen(tl);
        var sTr = ToScreen(tr);
        var sBr = ToScreen(br);
        if (!Ok) return;
        List.AddQuad(sTl, sTr, sBr, sBl, uvTl, uvTr, uvBr, uvBl, color, texture, Material);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color, Texture2D? texture)
    {
        Ok = true;
        var sa = ToScreen(a);
        var sb = ToScreen(b);
        var sc = ToScreen(c);
        if (!Ok) return;
        // The window culls back faces: every triangle goes in with the quads' winding (counter-clockwise
        // on screen), whichever way the caller walked it.
        if ((sb.X - sa.X) * (sc.Y - sa.Y) - (sc.X - sa.X) * (sb.Y - sa.Y) > 0f)
        {
            (sb, sc) = (sc, sb);
            (uvB, uvC) = (uvC, uvB);
        }
        var v = List.Vertices;
        int first = v.Count;
        v.Add(new UiVertex(sa, uvA, color));
        v.Add(new UiVertex(sb, uvB, color));
        v.Add(new UiVertex(sc, uvC, color));
        List.AddTriangles(first, 3, texture, Material);
    }
}
