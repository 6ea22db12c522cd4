/*
 * Describes one cross-section of a lathed mesh; the shorter constructors make it round by passing
 * one radius for both axes.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>One ring of a <see cref="MeshKit.Lathe"/>.</summary>
internal readonly record struct Ring(float Y, float Rx, float Rz, Color Color, Vector3 Offset = default)
{
    public Ring(float y, float r, Color color) : this(y, r, r, color) { }

    public Ring(float y, float r, Color color, Vector3 offset) : this(y, r, r, color, offset) { }
}
