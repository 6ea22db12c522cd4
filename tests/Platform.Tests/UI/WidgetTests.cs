/*
 * Exercises scroll areas, text fields, labels, layout groups and toggles inside a simulated scene,
 * checking results in canvas units or text. Every test builds its own UiScene and disposes it, so
 * no state passes between tests. Interactive widgets are driven through the scene's Host: pointer
 * and key input goes in, frames are stepped, then properties and recorded events are compared.
 * Layout groups are placed by an explicit UpdateLayout call, while label measurements are read
 * straight after the properties are set. Pointer positions are in pixels, two canvas units to one
 * pixel, with y growing upwards.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public class WidgetTests
{
    // a 400 x 400 view (200 x 200 pixels) in the middle of the screen holding a 400 x 1200 column
    private static (UiScene ui, ScrollRect scroll, RectTransform content, List<Vector2> changes) ScrollColumn()
    {
        var ui = new UiScene();
        var view = ui.Node("view", Vector2.Zero, new Vector2(400, 400), null, typeof(Image), typeof(Mask), typeof(ScrollRect));
        var content = ui.Node("content", Vector2.Zero, new Vector2(400, 1200), view);
        // Anchor and pivot both sit at the top centre, so AnchoredPosition.Y equals the distance
        // scrolled: 0 shows the top and 1200 - 400 = 800 shows the bottom. The numbers in the
        // scroll tests rely on this.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.GetComponent<ScrollRect>()!;
        scroll.Content = content;
        scroll.Horizontal = false;
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        // One frame runs with the content assigned before a test reads positions or starts a drag.
        ui.Host.Step();
        return (ui, scroll, content, changes);
    }

    [Fact]
    public void Dragging_a_scroll_area_moves_its_content_and_reports_the_position()
    {
        var (ui, scroll, content, changes) = ScrollColumn();
        using (ui)
        {
            Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3); // starts at the top
            // up by 100 pixels = 200 units, sideways motion ignored
            ui.Host.Drag(new Vector2(225, 350), new Vector2(260, 450), frames: 5);
            // The drag also moves 35 pixels to the right; X stays at zero because Horizontal is
            // off.
            Assert.Equal(0f, content.AnchoredPosition.X);
            Assert.True(content.AnchoredPosition.Y >= 200f - 0.01f, $"content at {content.AnchoredPosition}");
            Assert.NotEmpty(changes);
            Assert.True(changes[^1].Y < 1f);

            // inertia carries it on for a while, but never past the bottom
            ui.Host.Run(3f);
            // The lower bound is where the drag left the content, so inertia may not carry it
            // backwards; the upper bound is the full 800 unit range plus a small tolerance.
            Assert.InRange(content.AnchoredPosition.Y, 200f, 800f + 0.5f);
            // The comparison is exact: the speed has to reach zero, not just become small.
            Assert.Equal(Vector2.Zero, scroll.Velocity);
        }
    }

    [Fact]
    public void Content_pulled_past_an_edge_springs_back_and_normalized_position_moves_it()
    {
        var (ui, scroll, content, changes) = ScrollColumn();
        using (ui)
        {
            // The finger travels 100 pixels down, which is 200 units. Content that followed it
            // fully would stand at -200, so a value between -200 and -10 shows a damped pull
            // beyond the top edge.
            ui.Host.Drag(new Vector2(225, 400), new Vector2(225, 300), frames: 5); // pull down past the top
            Assert.True(content.AnchoredPosition.Y < -10f);
            Assert.True(content.AnchoredPosition.Y > -200f); // it gives way less than the finger moved
            ui.Host.Run(2f);
            Assert.Equal(0f, content.AnchoredPosition.Y, 1);

            // Normalized positions run from 1 at the top to 0 at the bottom, so 0 gives Y = 800
            // and 0.5 gives (1 - 0.5) * 800 = 400. The content moves at once, without a frame.
            scroll.VerticalNormalizedPosition = 0f; // bottom
            Assert.Equal(800f, content.AnchoredPosition.Y, 2);
            scroll.NormalizedPosition = new Vector2(0f, 0.5f);
            Assert.Equal(400f, content.AnchoredPosition.Y, 2);
            // Clearing the list drops reports from the drag and the spring back. The single entry
            // after the next step shows that setting the position is reported once, by the frame,
            // with the final value 0.5.
            changes.Clear();
            ui.Host.Step();
            Assert.Equal(0.5f, Assert.Single(changes).Y, 3);
        }
    }

    [Fact]
    public void Disabled_scroll_area_ignores_drags()
    {
        var (ui, scroll, content, _) = ScrollColumn();
        using (ui)
        {
            scroll.Enabled = false;
            // The same upward distance scrolls an enabled area by 200 units in the drag test
            // above.
            ui.Host.Drag(new Vector2(225, 350), new Vector2(225, 450));
            Assert.Equal(0f, content.AnchoredPosition.Y);
        }
    }

    private static (UiScene ui, InputField field, Label label, Label hint, List<string> ends) Field()
    {
        var ui = new UiScene();
        var rt = ui.Node("name", Vector2.Zero, new Vector2(400, 100), null, typeof(Image), typeof(InputField));
        var field = rt.GameObject.GetComponent<InputField>()!;
        var label = ui.Add<Label>("text", Vector2.Zero, new Vector2(380, 80), rt);
        var hint = ui.Add<Label>("placeholder", Vector2.Zero, new Vector2(380, 80), rt);
        hint.Text = "Enter a name";
        field.TextComponent = label;
        field.Placeholder = hint;
        // Six is one more than "Bobby", which lets the typing test reach the limit in the middle
        // of a word.
        field.CharacterLimit = 6;
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        return (ui, field, label, hint, ends);
    }

    [Fact]
    public void Text_field_takes_typed_text_after_a_click_and_ends_the_edit_on_enter()
    {
        var (ui, field, label, hint, ends) = Field();
        using (ui)
        {
            // The field has no focus yet. The step lets a frame pass with this text before the
            // tap, so it can't be mistaken for input typed after focus.
            ui.Host.Type("ignored");
            ui.Host.Step();
            Assert.Equal("", field.Text);
            Assert.True(hint.Enabled);

            ui.Host.Tap(new Vector2(225, 400));
            Assert.True(field.IsFocused);
            // The tab is dropped while the letters around it are kept, leaving five characters.
            ui.Host.Type("Bob\tby");
            ui.Host.Step();
            Assert.Equal("Bobby", field.Text);
            Assert.Equal("Bobby", label.Text);
            Assert.False(hint.Enabled);

            ui.Host.Type("ington"); // the limit keeps six characters
            ui.Host.Step();
            Assert.Equal("Bobbyi", field.Text);
            ui.Host.PressKey(Key.Backspace);
            Assert.Equal("Bobby", field.Text);
            // Typing and deleting don't raise OnEndEdit; only ending the edit does, with the text
            // as it then stands.
            Assert.Empty(ends);

            ui.Host.PressKey(Key.Enter);
            Assert.Equal(["Bobby"], ends);
            Assert.False(field.IsFocused);
            ui.Host.Type("x");
            ui.Host.Step();
            Assert.Equal("Bobby", field.Text);
        }
    }

    [Fact]
    public void Text_field_ends_the_edit_when_the_pointer_presses_elsewhere()
    {
        var (ui, field, _, _, ends) = Field();
        using (ui)
        {
            ui.Host.Tap(new Vector2(225, 400));
            ui.Host.Type("Al");
            ui.Host.Step();
            // The field covers y from 375 to 425 pixels, so a press at y = 100 lands well below
            // it. The text typed so far is kept and reported, as with Enter.
            ui.Host.Tap(new Vector2(225, 100));
            Assert.Equal(["Al"], ends);
            Assert.False(field.IsFocused);
        }
    }

    [Theory]
    // rect, text, min, max -> size chosen, lines (estimate metrics: 0.55 em a letter, 0.3 a space, 1.2 em lines)
    [InlineData(200f, 50f, "Hello world", 10, 60, 34, 1)]      // one line, limited by the width
    [InlineData(200f, 100f, "Hello world", 10, 60, 41, 2)]     // two lines fit a bigger size than one
    [InlineData(40f, 10f, "Far too long for this", 12, 30, 12, 0)] // nothing fits: the minimum, truncated away
    public void Auto_size_picks_the_largest_size_that_fits(float w, float h, string text, int min, int max, int expected, int lines)
    {
        using var ui = new UiScene();
        var label = ui.Add<Label>("l", Vector2.Zero, new Vector2(w, h));
        label.Text = text;
        label.AutoSize = true;
        label.MinSize = min;
        label.MaxSize = max;
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        Assert.Equal(expected, label.ResolvedFontSize);
        Assert.Equal(lines, label.LineCount);
    }

    [Fact]
    public void Label_wraps_at_spaces_and_reports_its_preferred_size()
    {
        using var ui = new UiScene();
        var label = ui.Add<Label>("l", Vector2.Zero, new Vector2(100, 300));
        label.FontSize = 20;
        label.Text = "aaaa bbbb cccccccccccc";
        // a word is 44 wide, two with a space 94: "aaaa bbbb" fits, the long word breaks inside
        Assert.Equal(3, label.LineCount);
        // The preferred width is that of the unwrapped text, 20 letters and 2 spaces or 232 units,
        // even though the label is 100 wide. The preferred height below counts the wrapped lines.
        Assert.Equal(20 * (0.55f * 20 + 0.3f * 2), label.PreferredWidth, 2);
        Assert.Equal(3 * 24f, label.PreferredHeight, 2);
        label.Wrap = HorizontalWrapMode.Overflow;
        Assert.Equal(1, label.LineCount);
    }

    [Fact]
    public void Grid_places_cells_in_rows_with_spacing_and_padding()
    {
        using var ui = new UiScene();
        var grid = ui.Add<GridLayoutGroup>("grid", Vector2.Zero, new Vector2(400, 400));
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        // The expected positions below use 5 as the left inset and 7 as the top one.
        grid.Padding = new LayoutPadding(5, 0, 7, 0);
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++) cells.Add(ui.Node("c" + i, Vector2.Zero, new Vector2(1, 1), grid.RectTransform));
        ui.Ui.UpdateLayout();
        // three columns fit in 395 units; the grid's rect runs from (-200, 200) at its top-left
        (int col, int row)[] expected = [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1)];
        // Three columns take 3 * 100 + 2 * 10 = 320 units and a fourth would need 430. Columns
        // therefore start 110 apart and rows 70 apart, and the nodes' own 1 x 1 size is replaced
        // by the cell size.
        for (int i = 0; i < 5; i++)
        {
            var b = UiSpace.BoundsInSpace(grid.Transform, cells[i]);
            Assert.Equal(-200 + 5 + expected[i].col * 110, b.XMin, 3);
            Assert.Equal(200 - 7 - expected[i].row * 70, b.YMax, 3);
            Assert.Equal(new Vector2(100, 50), b.Size);
        }

        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        ui.Ui.UpdateLayout();
        // With two columns the third cell opens the second row. Five cells make three rows, so the
        // preferred size is 5 + 2 * 100 + 10 = 215 by 7 + 3 * 50 + 2 * 20 = 197.
        Assert.Equal(-200 + 5, UiSpace.BoundsInSpace(grid.Transform, cells[2]).XMin, 3);
        Assert.Equal(new Vector2(5 + 210, 7 + 190), grid.PreferredSize);

        grid.Enabled = false; // a disabled grid leaves the cells where they are
        cells[0].AnchoredPosition = new Vector2(1, 1);
        ui.Ui.UpdateLayout();
        Assert.Equal(new Vector2(1, 1), cells[0].AnchoredPosition);
    }

    [Fact]
    public void Vertical_group_stacks_children_and_skips_inactive_ones()
    {
        using var ui = new UiScene();
        var column = ui.Add<VerticalLayoutGroup>("col", Vector2.Zero, new Vector2(300, 600));
        column.Spacing = 10;
        column.ControlChildCrossSize = true;
        var a = ui.Node("a", Vector2.Zero, new Vector2(50, 100), column.RectTransform);
        var hidden = ui.Node("hidden", Vector2.Zero, new Vector2(50, 100), column.RectTransform);
        var b = ui.Node("b", Vector2.Zero, new Vector2(50, 40), column.RectTransform);
        hidden.GameObject.SetActive(false);
        ui.Ui.UpdateLayout();
        // The column's top edge is at 300, so the first child spans 200 to 300. After a gap of 10
        // the next spans 150 to 190; a slot kept for the hidden child would push it down by
        // another 110. Both widths become 300 through ControlChildCrossSize.
        Assert.Equal(new RectF(-150, 200, 300, 100), UiSpace.BoundsInSpace(column.Transform, a));
        Assert.Equal(new RectF(-150, 150, 300, 40), UiSpace.BoundsInSpace(column.Transform, b));
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check()
    {
        using var ui = new UiScene();
        var rt = ui.Node("t", Vector2.Zero, new Vector2(100, 100), null, typeof(Image), typeof(Toggle));
        var toggle = rt.GameObject.GetComponent<Toggle>()!;
        var check = ui.Add<Image>("check", Vector2.Zero, new Vector2(50, 50), rt);
        toggle.CheckGraphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The toggle starts switched on, so the first tap turns it off and hides the check, and
        // the second turns it on again.
        ui.Host.Tap(new Vector2(225, 400));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        ui.Host.Tap(new Vector2(225, 400));
        Assert.Equal([false, true], seen);
    }
}
