using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Reusable lists of interface geometry and draw steps; cleared and refilled every frame.</summary>
public sealed class UiDrawList
{
    public readonly List<UiVertex> Vertices = new(4096);
    public readonly List<UiDrawCommand> Commands = new(512);

    public void Clear()
    {
        Vertices.Clear();
        Commands.Clear();
    }

    /// <summary>A quad from four corners (top-left, top-right, bottom-right, bottom-left on screen).</summary>
    public void AddQuad(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvMin, Vector2 uvMax, Color color, Texture2D? texture)
    {
        int first = Vertices.Count;
        var uvTl = uvMin;
        var uvTr = new Vector2(uvMax.X, uvMin.Y);
        var uvBr = uvMax;
        var uvBl = new Vector2(uvMin.X, uvMax.Y);
        Vertices.Add(new UiVertex(tl, uvTl, color));
        Vertices.Add(new UiVertex(bl, uvBl, color));
        Vertices.Add(new UiVertex(br, uvBr, color));
        Vertices.Add(new UiVertex(tl, uvTl, color));
        Vertices.Add(new UiVertex(br, uvBr, color));
        Vertices.Add(new UiVertex(tr, uvTr, color));
        AddTriangles(first, 6, texture);
    }

    /// <summary>Registers vertices already added as one textured batch (merged with the previous when it can be).</summary>
    public void AddTriangles(int first, int count, Texture2D? texture)
    {
        if (Commands.Count > 0)
        {
            var last = Commands[^1];
            if (last.Kind == UiDrawKind.Triangles && ReferenceEquals(last.Texture, texture) && last.First + last.Count == first)
            {
                last.Count += count;
                Commands[^1] = last;
                return;
            }
        }
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Triangles, First = first, Count = count, Texture = texture });
    }

    public void AddText(string text, Vector2 topLeft, float fontSize, Color color, float rotation = 0f)
        => Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Text = text, Position = topLeft, FontSize = fontSize, Color = color, Rotation = rotation });

    public void PushClip(RectF screenRect) => Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Clip = screenRect });

    public void PopClip() => Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
}
