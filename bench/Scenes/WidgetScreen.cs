/*
 * Builds a canvas holding one masked grid panel and fills it with 200 widgets that alternate
 * between images, labels and buttons. Build goes from the outside in, because Node needs the
 * parent's RectTransform to attach each new object. Variants are picked from the index, so the
 * screen is the same each time.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Bench.Scenes;

/// <summary>A screen of 200 widgets (images with fills, labels, buttons) in a masked grid.</summary>
public static class WidgetScreen
{
    public static void Build()
    {
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1080, 1920);
        var root = (RectTransform)canvas.Transform;

        var panel = Node("panel", root, typeof(Image), typeof(Mask), typeof(GridLayoutGroup));
        panel.SizeDelta = new Vector2(1000, 1800);
        var grid = panel.GameObject.GetComponent<GridLayoutGroup>()!;
        // Five cells and their gaps take 940 of the panel's 1000 width, and a sixth would need
        // 1130. At five to a row, 200 cells need 40 rows, 3590 high against a panel of 1800, so
        // much of the content falls outside the masked area.
        grid.CellSize = new Vector2(180, 80);
        grid.Spacing = new Vector2(10, 10);

        var tex = new Texture2D(64, 64);
        var sprite = new Sprite(tex, new RectF(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 200; i++)
        {
            // Over 200 indexes this gives 67 images, 67 labels and 66 buttons. Within a kind the
            // parity of i still alternates, so images 0, 6, 12 are filled and 3, 9, 15 are plain.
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
                    // Outlined labels have an odd i, so they are never auto-sized: label 1 is
                    // outlined, label 4 auto-sized, label 7 neither.
                    label.OutlineColor = i % 4 == 1 ? Color.Black : null;
                    break;
                default:
                    var b = Node("button" + i, panel, typeof(Image), typeof(Button));
                    b.GameObject.GetComponent<Button>()!.AddListener(static () => { });
                    // The caption hangs under the button, not the panel, so it is no grid child of
                    // its own.
                    var caption = Node("caption", b, typeof(Label)).GameObject.GetComponent<Label>()!;
                    caption.Text = "OK";
                    break;
            }
        }
    }

    private static RectTransform Node(string name, RectTransform parent, params Type[] components)
    {
        var types = new Type[components.Length + 1];
        // RectTransform goes first in the component list, and the cast below relies on the
        // object's Transform being one.
        types[0] = typeof(RectTransform);
        components.CopyTo(types, 1);
        var rt = (RectTransform)new GameObject(name, types).Transform;
        rt.SetParent(parent, false);
        return rt;
    }
}
