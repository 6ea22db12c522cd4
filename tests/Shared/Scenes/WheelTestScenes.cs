/*
 * Builds one scene with a prize wheel whose result is known beforehand, and starts the roll as
 * part of building. RegisterAll hands Build to SceneManager; Build lays out the cells and pointer,
 * passes Weights to the controller's Init and then calls StartRoll. Tests follow the outcome
 * through the static Wheel and Landed, which describe the latest build only.
 */
using System.Globalization;
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Content.Views;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Tests.Shared.Scenes;

/// <summary>A prize wheel of twelve coloured cells with a pointer above it, spun as soon as it starts. Registered by tests only.</summary>
public static class WheelTestScenes
{
    public const string WheelScene = "WidgetTest/Wheel";
    public const string WheelName = "Wheel";
    public const string PointerName = "Pointer";
    public const int Cells = 12;
    /// <summary>Cell 7 wins whatever the seed.</summary>
    public static readonly int[] Weights = [0, 0, 0, 0, 0, 0, 0, 5, 0, 0, 0, 0];

    private static readonly Vector2 ReferenceResolution = new(750f, 1334f);
    private static readonly Color Backdrop = Color.FromHex("#1E293B");
    private static readonly Color[] CellColours =
        [Color.FromHex("#EF4444"), Color.FromHex("#FACC15"), Color.FromHex("#22C55E"), Color.FromHex("#2F7CF6")];
    private const float WheelSize = 620f;
    /// <summary>
    /// A cell reaches 220 + 130 / 2 = 285 from the centre, inside the disc's radius of 310.
    /// </summary>
    private const float CellRadius = 220f;
    private const float CellSize = 130f;
    private const float PointerY = 350f;

    /// <summary>The wheel of the last built scene and the cell its spin ended on (−1 until it ends).</summary>
    public static WheelController? Wheel { get; private set; }
    public static int Landed { get; private set; } = -1;

    public static void RegisterAll() => SceneManager.Register(WheelScene, Build);

    public static void Build()
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.GetComponent<Camera>()!.BackgroundColor = Backdrop;
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0f;

        var disc = ViewWidgets.Node(canvas.Transform, WheelName, typeof(Image));
        ViewWidgets.Place(disc, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(WheelSize));
        var face = disc.GetComponent<Image>()!;
        face.Sprite = IconArt.DotOff;
        face.Color = Color.White;
        var wheel = disc.AddComponent<WheelController>();
        // Set before the loop below, which reads CellAngle to place the cells.
        wheel.cellCount = Cells;
        for (int i = 0; i < Cells; i++)
        {
            var cell = ViewWidgets.Node(disc.Transform, "cell" + i.ToString(CultureInfo.InvariantCulture), typeof(Image), typeof(WheelControllerItem));
            // cell i sits i cells clockwise from the top
            float a = (90f + i * wheel.CellAngle) * MathF.PI / 180f;
            // At i = 0 the angle is 90 degrees, which gives (0, 220), straight above the centre.
            // With a cell angle of 30, cell 3 would be at 180 degrees, or (−220, 0).
            ViewWidgets.Place(cell, new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * CellRadius, new Vector2(CellSize));
            // The turn equals the angle added to the position, so each cell's top edge faces away
            // from the centre.
            cell.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * wheel.CellAngle);
            var image = cell.GetComponent<Image>()!;
            image.Sprite = i == 7 ? IconArt.StarLit : IconArt.Coin;
            image.Color = i == 7 ? Color.White : CellColours[i % CellColours.Length];
            ViewWidgets.Text(cell.Transform, "n", i.ToString(CultureInfo.InvariantCulture), 34, Color.White, Vector2.Zero, new Vector2(CellSize));
        }
        var pointer = ViewWidgets.Node(canvas.Transform, PointerName, typeof(Image));
        // The disc is centred at −40 with radius 310, so its top is at 270. The pointer, 70 high
        // once turned, spans 315 to 385 above it.
        ViewWidgets.Place(pointer, new Vector2(0.5f, 0.5f), new Vector2(0f, PointerY), new Vector2(70f, 110f));
        pointer.GetComponent<Image>()!.Sprite = IconArt.ArrowRight;
        // A quarter turn clockwise makes the right-pointing arrow point down at the wheel.
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        wheel.wheelPointerNode = pointer.Transform;

        Wheel = wheel;
        // Cleared before StartRoll, so a result from an earlier build is not taken for this one
        // and the callback's value is not overwritten.
        Landed = -1;
        wheel.Init(Weights);
        wheel.StartRoll(hit => Landed = hit);
    }
}
