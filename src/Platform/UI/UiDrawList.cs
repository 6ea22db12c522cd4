/*
 * Collects one frame's interface geometry as a flat vertex list plus an ordered list of commands
 * that point into it. Callers append vertices and then register their range with AddTriangles, as
 * AddQuad does, while text and clip steps go straight into the commands. The counters follow the
 * add calls and start again at Clear.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Reusable lists of interface geometry and draw steps; cleared and refilled every frame.</summary>
public sealed class UiDrawList
{
    public readonly List<UiVertex> Vertices = new(4096);
    public readonly List<UiDrawCommand> Commands = new(512);

    /// <summary>Triangles added since the last clear.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>Text lines added since the last clear (outline passes included).</summary>
    public int TextCount { get; private set; }

    /// <summary>
    /// Clip pushes since the last clear; PopClip leaves it alone.
    /// </summary>
    public int ClipCount { get; private set; }

    public void Clear()
    {
        // Both lists are emptied together, since commands hold indices into the vertices. Clearing
        // a List keeps its capacity, so refilling it need not allocate again.
        Vertices.Clear();
        Commands.Clear();
        TriangleCount = TextCount = ClipCount = 0;
    }

    /// <summary>A quad from four corners (top-left, top-right, bottom-right, bottom-left on screen).</summary>
    public void AddQuad(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvMin, Vector2 uvMax, Color color, Texture2D? texture)
        => AddQuad(tl, tr, br, bl, uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y), color, texture, null);

    /// <summary>A quad with a uv per corner.</summary>
    public void AddQuad(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl,
        Color color, Texture2D? texture, Material? material)
    {
        // There is no index list, so the two triangles, tl-bl-br and tl-br-tr, store the shared
        // corners tl and br twice.
        int first = Vertices.Count;
        Vertices.Add(new UiVertex(tl, uvTl, color));
        Vertices.Add(new UiVertex(bl, uvBl, color));
        Vertices.Add(new UiVertex(br, uvBr, color));
        Vertices.Add(new UiVertex(tl, uvTl, color));
        Vertices.Add(new UiVertex(br, uvBr, color));
        Vertices.Add(new UiVertex(tr, uvTr, color));
        AddTriangles(first, 6, texture, material);
    }

    /// <summary>Registers vertices already added as one textured batch (merged with the previous when it can be).</summary>
    public void AddTriangles(int first, int count, Texture2D? texture) => AddTriangles(first, count, texture, null);

    public void AddTriangles(int first, int count, Texture2D? texture, Material? material)
    {
        TriangleCount += count / 3;
        if (Commands.Count > 0)
        {
            var last = Commands[^1];
            // Merges only when texture and material are the same objects and the new range starts
            // where the last one ends: First 0, Count 6 followed by first 6, count 6 becomes one
            // command of 12. A text or clip command in between ends the batch, which keeps the
            // drawing order.
            if (last.Kind == UiDrawKind.Triangles && ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material)
                && last.First + last.Count == first)
            {
                last.Count += count;
                // UiDrawCommand is a struct, so last is a copy and must be written back for the
                // new count to stick.
                Commands[^1] = last;
                return;
            }
        }
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Triangles, First = first, Count = count, Texture = texture, Material = material });
    }

    public void AddText(string text, Vector2 topLeft, float fontSize, Color color, float rotation = 0f)
        => AddText(text, topLeft, fontSize, color, rotation, null);

    public void AddText(string text, Vector2 topLeft, float fontSize, Color color, float rotation, Material? material)
    {
        TextCount++;
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Text = text, Position = topLeft, FontSize = fontSize, Color = color, Rotation = rotation, Material = material });
    }

    public void PushClip(RectF screenRect)
    {
        ClipCount++;
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Clip = screenRect });
    }

    public void PopClip() => Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
}
