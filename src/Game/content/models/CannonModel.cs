using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The bonus level's cannon in its six looks, one per cannon level: a wooden carriage on two wheels and
/// a barrel that grows longer and brighter with the level (iron, bronze, steel, banded steel, gold, and
/// gold with a crystal muzzle). The barrel points along +z, its muzzle at <see cref="MuzzleHeight"/>.
/// </summary>
public static class CannonModel
{
    public const int Looks = 6;
    public const float MuzzleHeight = 1f;

    private static readonly string[] BarrelColours = ["#3F3F46", "#D97706", "#CBD5E1", "#94A3B8", "#FACC15", "#FACC15"];
    private static readonly string[] BandColours = ["#27272A", "#92400E", "#64748B", "#FACC15", "#B45309", "#22D3EE"];
    private static readonly float[] BarrelLengths = [1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f];
    private static readonly float[] BarrelWidths = [0.42f, 0.45f, 0.48f, 0.5f, 0.52f, 0.56f];
    private static readonly Color Wood = Color.FromHex("#8B5A2B");
    private static readonly Color DarkWood = Color.FromHex("#5B3A1E");

    private static readonly Vector3 CarriageSize = new(0.8f, 0.35f, 1.1f);
    private const float CarriageHeight = 0.45f;
    private const float WheelSize = 0.75f;
    private const float WheelWidth = 0.08f;
    private const float WheelSpread = 0.5f;
    private const float BandWidth = 0.06f;
    private const float BarrelTilt = 90f;

    /// <summary>The six looks under <paramref name="parent"/>, all hidden; the game shows the one of its level.</summary>
    public static List<GameObject> BuildLooks(Transform parent)
    {
        var looks = new List<GameObject>(Looks);
        for (int level = 0; level < Looks; level++)
        {
            var look = Build("cannon" + level, level);
            look.Transform.SetParent(parent, false);
            look.SetActive(false);
            looks.Add(look);
        }
        return looks;
    }

    public static GameObject Build(string name, int level)
    {
        var root = new GameObject(name);
        var t = root.Transform;
        var wood = Flat(Wood);
        var darkWood = Flat(DarkWood);
        var barrel = Flat(Color.FromHex(BarrelColours[level]));
        var band = Flat(Color.FromHex(BandColours[level]));
        float length = BarrelLengths[level], width = BarrelWidths[level];

        ModelBuilder.AddPart(t, PrimitiveKind.Box, "carriage", new Vector3(0f, CarriageHeight, 0f), CarriageSize, wood);
        for (int side = -1; side <= 1; side += 2)
        {
            ModelBuilder.AddPart(t, PrimitiveKind.Cylinder, "wheel", new Vector3(side * WheelSpread, WheelSize / 2f, -0.1f),
                new Vector3(WheelSize, WheelWidth, WheelSize), darkWood, new Vector3(0f, 0f, 90f));
        }
        // the barrel lies along z, its mouth at the muzzle height just ahead of the carriage
        float centreZ = length / 2f - 0.35f;
        ModelBuilder.AddPart(t, PrimitiveKind.Cylinder, "barrel", new Vector3(0f, MuzzleHeight, centreZ),
            new Vector3(width, length / 2f, width), barrel, new Vector3(BarrelTilt, 0f, 0f));
        ModelBuilder.AddPart(t, PrimitiveKind.Cylinder, "mouth", new Vector3(0f, MuzzleHeight, centreZ + length / 2f),
            new Vector3(width * 1.25f, BandWidth, width * 1.25f), band, new Vector3(BarrelTilt, 0f, 0f));
        ModelBuilder.AddPart(t, PrimitiveKind.Sphere, "breech", new Vector3(0f, MuzzleHeight, centreZ - length / 2f),
            new Vector3(width * 1.1f), barrel);
        // the higher levels carry bands along the barrel
        for (int b = 0; b < level / 2; b++)
        {
            float z = centreZ - length / 4f + b * 0.25f;
            ModelBuilder.AddPart(t, PrimitiveKind.Cylinder, "band", new Vector3(0f, MuzzleHeight, z),
                new Vector3(width * 1.12f, BandWidth, width * 1.12f), band, new Vector3(BarrelTilt, 0f, 0f));
        }
        return root;
    }

    public const string AttBool = "att";
    private const float RecoilSeconds = 0.35f;
    private const float RecoilDistance = 0.3f;

    private static AnimatorController? recoil;

    /// <summary>The cannon's animator controller: a kick back along −z while "att" is up, then still.</summary>
    public static AnimatorController Recoil => recoil ??= BuildRecoil();

    private static AnimatorController BuildRecoil()
    {
        var c = new AnimatorController { Name = "cannon" };
        c.AddParameter(AttBool, AnimatorParameterType.Bool);
        var still = c.AddState("idle", 1f, loop: true, pose: static (t, _) => t.LocalPosition = Vector3.Zero);
        var kick = c.AddState(AttBool, RecoilSeconds, pose: static (t, k) =>
            t.LocalPosition = new Vector3(0f, 0f, -RecoilDistance * MathF.Sin(MathF.PI * k)));
        c.DefaultState = still.Name;
        still.AddTransition(AttBool).WhenTrue(AttBool);
        kick.AddTransition(still.Name).WhenFalse(AttBool);
        return c;
    }

    private static Material Flat(Color colour) => new() { Color = colour };
}
