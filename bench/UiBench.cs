using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Bench;

/// <summary>One frame of interface work for a screen of 200 widgets: event processing plus the draw list.</summary>
[MemoryDiagnoser]
public class UiBench
{
    private HeadlessHost host = null!;
    private UiDrawList list = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(width: 720, height: 1280);
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1080, 1920);
        var root = (RectTransform)canvas.Transform;

        var panel = Node("panel", root, typeof(Image), typeof(Mask), typeof(GridLayoutGroup));
        panel.SizeDelta = new Vector2(1000, 1800);
        var grid = panel.GameObject.GetComponent<GridLayoutGroup>()!;
        grid.CellSize = new Vector2(180, 80);
        grid.Spacing = new Vector2(10, 10);

        var tex = new Texture2D(64, 64);
        var sprite = new Sprite(tex, new RectF(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 200; i++)
        {
            switch (i % 3)
            {
                case 0:
                    var img = Node("img" + i, panel, typeof(Image)).GameObject.GetComponent<Image>()!;
                    img.Sprite = sprite;
                    if (i % 2 == 0)
                    {
                        img.Type = ImageType.Filled;
                        img.FillMethod = FillMethod.Radial360;
                        img.FillAmount = 0.7f;
                    }
                    break;
                case 1:
                    var label = Node("label" + i, panel, typeof(Label)).GameObject.GetComponent<Label>()!;
                    label.Text = "Level " + i + " reward";
                    label.AutoSize = i % 2 == 0;
                    label.OutlineColor = i % 4 == 1 ? Color.Black : null;
                    break;
                default:
                    var b = Node("button" + i, panel, typeof(Image), typeof(Button));
                    b.GameObject.GetComponent<Button>()!.AddListener(static () => { });
                    var caption = Node("caption", b, typeof(Label)).GameObject.GetComponent<Label>()!;
                    caption.Text = "OK";
                    break;
            }
        }
        // a finger held on the screen, so hit tests and hover run every frame
        host.PointerDown(new Vector2(300, 600));
        host.Step();
        list = new UiDrawList();
        Frame();
    }

    private static RectTransform Node(string name, RectTransform parent, params Type[] components)
    {
        var types = new Type[components.Length + 1];
        types[0] = typeof(RectTransform);
        components.CopyTo(types, 1);
        var rt = (RectTransform)new GameObject(name, types).Transform;
        rt.SetParent(parent, false);
        return rt;
    }

    [Benchmark]
    public int Frame()
    {
        var ui = host.Engine.Ui;
        ui.Process();
        ui.BuildDrawList(list);
        return list.Commands.Count;
    }

    [Benchmark]
    public void ProcessOnly() => host.Engine.Ui.Process();

    [Benchmark]
    public int DrawOnly()
    {
        host.Engine.Ui.BuildDrawList(list);
        return list.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
