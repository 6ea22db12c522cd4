using System.Numerics;
using Platform.Core;

namespace DrixGame;

/// <summary>Shared arithmetic of the recycling lists: where content-space points fall in the view, and a safe wrap.</summary>
internal static class LoopScrollSpace
{
    /// <summary>Content space to the view's own space.</summary>
    public static Matrix4x4 ContentToView(Transform content, Transform view) => content.LocalToWorldMatrix * view.WorldToLocalMatrix;

    public static Vector2 InView(in Matrix4x4 contentToView, Vector3 contentPoint)
    {
        var p = Vector3.Transform(contentPoint, contentToView);
        return new Vector2(p.X, p.Y);
    }

    /// <summary><paramref name="value"/> wrapped into 0 … <paramref name="count"/> − 1 (0 when there is nothing to wrap into).</summary>
    public static int Wrap(int value, int count)
    {
        if (count <= 0) return 0;
        int m = value % count;
        return m < 0 ? m + count : m;
    }

    public static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
