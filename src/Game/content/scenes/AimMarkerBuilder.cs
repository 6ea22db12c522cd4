using System.Numerics;
using Game.Bonus.Launcher;
using Game.Content.Models;
using Platform.Core;

namespace Game.Content.Scenes;

/// <summary>The aim marker of the cannon and grenade levels: a ring on the ground that the finger drags, without a collider.</summary>
public static class AimMarkerBuilder
{
    public const string MarkerName = "AttTargetMove";
    public const float MouseSensitivity = 2f;
    /// <summary>Just above the ground, so the flat ring never sinks into a tile.</summary>
    public const float Height = 0.02f;

    public static AttTargetMove Build(Vector2 rangeX, Vector2 rangeZ, float startZ)
    {
        var go = AimMarkerModel.Build(MarkerName);
        go.Transform.Position = new Vector3(0f, Height, startZ);
        var marker = go.AddComponent<AttTargetMove>();
        marker.rangeX = rangeX;
        marker.rangeZ = rangeZ;
        marker.mouseSensitivity = MouseSensitivity;
        return marker;
    }
}
