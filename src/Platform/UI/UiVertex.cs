using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>A vertex of interface geometry: screen pixels (top-left origin, y down), texture uv (0..1), colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
