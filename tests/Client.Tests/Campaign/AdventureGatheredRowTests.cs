/*
 * Builds the map and the chat strip straight from their templates, without opening them as
 * screens, and checks that no widget of a gathered reward cell, nor the row's label, intersects
 * the listed obstacles. Widgets picks rectangles by object name and RectOf computes them from the
 * transforms, so both sides are compared in the same canvas units.
 */
using System.Numerics;
using Client.Campaign;
using Client.Campaign.Screens;
using Client.Social.Chat;
using Client.Tests.State;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Campaign;

/// <summary>The map's row of gathered rewards, with every cell shown, stands clear of what else is on the map.</summary>
public sealed class AdventureGatheredRowTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_gathered_cell_is_clear_of_the_chat_strip_the_buttons_the_hero_column_and_the_road()
    {
        var map = new GameObject("AdventureUI");
        AdventureUI.BuildTemplate(map);
        var chat = new GameObject("SimpleChatUI");
        SimpleChatUI.BuildTemplate(chat);
        Adventure_Info info = map.GetComponentInChildren<Adventure_Info>(true)!;
        foreach (Adventure_Info_Get cell in info.GetList)
        {
            // The cells are switched on so that the row is judged at its fullest.
            cell.GameObject.SetActive(true);
        }

        // Places in the design canvas as the screens are laid out with the side panel open.
        (string Name, RectF Rect)[] others =
        [
            .. Widgets(chat, "spStrip"),
            .. Widgets(map, "btnProcess", "toggleAuto", "spDeckBG", "spMain"),
        ];
        // Inactive children are included, so parts of a cell that are hidden in the template must
        // keep clear as well.
        var cells = info.GetList.SelectMany(c => c.GameObject.GetComponentsInChildren<UIWidget>(true)).Select(w => (w.GameObject.Name, Rect: RectOf(w))).ToList();
        cells.AddRange(Widgets(map, "lbGathered"));
        // One spSlot for each cell shows that the widgets really were collected before the
        // pairwise check relies on them.
        Assert.Equal(info.GetList.Count, cells.Count(c => c.Name == "spSlot"));
        Assert.All(cells, cell => Assert.All(others, other => Assert.True(
            cell.Rect.Intersect(other.Rect).IsEmpty,
            $"{cell.Name} at {cell.Rect} overlaps {other.Name} at {other.Rect}")));
    }

    private static IEnumerable<(string, RectF)> Widgets(GameObject root, params string[] names) =>
        root.GetComponentsInChildren<UIWidget>(true).Where(w => names.Contains(w.GameObject.Name)).Select(w => (w.GameObject.Name, RectOf(w)));

    private static RectF RectOf(UIWidget widget)
    {
        // The transformed origin is taken as the widget's centre: at x 100 with a width of 40, the
        // rectangle runs from 80 to 120.
        Vector3 at = Vector3.Transform(Vector3.Zero, widget.Transform.LocalToWorld);
        Vector2 size = widget.Size;
        return new RectF(at.X - (size.X / 2f), at.Y - (size.Y / 2f), size.X, size.Y);
    }
}
