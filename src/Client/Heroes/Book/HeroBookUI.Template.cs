/*
 * Builds the book screen's object tree in code and hands its parts to the HeroBookUI component
 * through internal fields. BuildTemplate adds the component first, lets BuildOrigins fill the left
 * side with region tabs and a recycled title list, then adds the hero grid and the set-effect
 * lines on the right. Only fixed captions are set here; the component's own methods fill in the
 * chosen origin's data.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Book;

public sealed partial class HeroBookUI
{
    public const int PanelDepth = 110;
    public const int SetEffectLines = 3;
    private const int Columns = 5;
    private const float Pitch = 124f;
    private const int TitleWidth = 290;
    private const int TitleHeight = 60;
    private const int ListHeight = 484;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        HeroBookUI ui = screen.AddComponent<HeroBookUI>();
        UIBuild.ScreenFill(screen, "spBack", string.Empty, BookLayout.Back, takesInput: true);
        BookLayout.Text(screen, "lbTitle", 30, 400, Color.White, 0f, -316f).MessageId = BookTexts.Title;
        BuildOrigins(screen, ui);
        GameObject heroes = BookLayout.Box(screen, "goHeroes", 720, 330, 250f, -95f, BookTexts.SameOrigin);
        // The grid starts half its column span left of the box's centre: -(5 - 1) * 124 / 2 =
        // -248, which centres five columns between -248 and 248.
        ui.unitRoot = BookLayout.Grid(heroes, "unitRoot", -(Columns - 1) * Pitch / 2f, -70f, Columns, Pitch);
        ui.bookUnit_pf = HeroBookUnit.Template(10, null);
        BookLayout.Text(heroes, "lbHint", 15, 680, BookLayout.Light, 0f, 148f).MessageId = BookTexts.TapHeroPage;
        GameObject effects = BookLayout.Box(screen, "goSetEffect", 720, 170, 250f, 188f, BookTexts.SetEffects);
        var lines = new UILabel[SetEffectLines];
        for (int i = 0; i < lines.Length; i++)
        {
            // The three lines stand at -28, 6 and 40, and stay hidden until Update_SetEffect has
            // texts for them.
            lines[i] = BookLayout.Text(effects, "lbSetEffect " + i.ToString(CultureInfo.InvariantCulture), 19, 640, new Color(170, 210, 255), 0f, -28f + (i * 34f));
            lines[i].GameObject.SetActive(false);
        }

        ui.lbSetEffect = lines;
    }

    // The region tabs above the scrolling list of the region's origin titles.
    private static void BuildOrigins(GameObject screen, HeroBookUI ui)
    {
        GameObject box = BookLayout.Box(screen, "goOrigins", TitleWidth + 30, ListHeight + 96, -390f, 6f, 0);
        ui.goTabRoot = UIBuild.Child(box, "goTabRoot", 0f, (-ListHeight / 2f) - 22f);
        // Create numbers the tabs by the order in which it finds them, and 0 means east there, so
        // east is added before west.
        BookLayout.Tab(ui.goTabRoot, "tabEast", 140, 46, -74f, 0f, BookTexts.East);
        BookLayout.Tab(ui.goTabRoot, "tabWest", 140, 46, 74f, 0f, BookTexts.West);
        UIScrollView scroll = BookLayout.Scroll(box, "svBook", TitleWidth + 10, ListHeight, 0f, 30f, PanelDepth + 1);
        UIRecycle list = UITools.AddChild<UIRecycle>(scroll.GameObject, "recycleBookRoot");
        list.Transform.LocalPosition = new Vector3(0f, (-ListHeight / 2f) + (TitleHeight / 2f) + 4f, 0f);
        list.Direct = UIRecycle.DirectType.DOWN;
        list.itemSize = TitleHeight + 8;
        // Integer division gives the whole rows that fit, 484 / 68 = 7, and one more covers a row
        // partly scrolled in, so 8.
        list.defaultCount = (ListHeight / (TitleHeight + 8)) + 1;
        list.prefItem = new ResourceTemplate("BookTitle", row => BookTitle.BuildOn(row, TitleWidth, TitleHeight, 3, scroll));
        ui.recycleBookRoot = list;
    }
}
