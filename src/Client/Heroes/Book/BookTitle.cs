using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Book;

/// <summary>An origin's title in the book's and the origin screen's lists: its emblem and name, with a selection mark.</summary>
public sealed class BookTitle : Component
{
    /// <summary>The atlas sprite of the banner and the prefix of the origins' emblems.</summary>
    public const string BannerSprite = "img_book_title";
    public const string EmblemPrefix = "icon_origin_";
    private const string IconAtlas = "icon_atlas";

    internal UILabel? title;
    internal GameObject? select;
    internal PlainSprite? spEmblem;

    private Action<BookTitle>? mCallBack;

    public int BookIndex { get; private set; }

    public bool Select
    {
        get => select?.ActiveSelf ?? false;
        set => select?.SetActive(value);
    }

    public string TitleName
    {
        get => title?.Text ?? string.Empty;
        set => title?.Text = value;
    }

    /// <summary>Shows an origin; without an action a tap does nothing here (the origin screen hears its titles itself).</summary>
    public void SetInfo(string name, int bookIndex, Action<BookTitle>? callBack)
    {
        TitleName = name;
        BookIndex = bookIndex;
        mCallBack = callBack;
        Select = false;
        spEmblem?.SpriteName = EmblemPrefix + bookIndex.ToString(CultureInfo.InvariantCulture);
    }

    public void onClick_Title() => mCallBack?.Invoke(this);

    public static BookTitle Build(GameObject parent, string name, int width, int height, float x, float y, int depth, UIScrollView? scroll) =>
        BuildOn(UIBuild.Child(parent, name, x, y), width, height, depth, scroll);

    /// <summary>Makes <paramref name="titleObject"/> a title widget of the given size.</summary>
    public static BookTitle BuildOn(GameObject titleObject, int width, int height, int depth, UIScrollView? scroll)
    {
        ArgumentNullException.ThrowIfNull(titleObject);
        PlainSprite back = BookLayout.Face(titleObject, UIBuild.CommonAtlas, BannerSprite, width, height, new Color(58, 64, 88), depth);
        back.TakesInput = true;
        BookTitle widget = back.GameObject.AddComponent<BookTitle>();
        back.GameObject.AddComponent<UIButton>().Clicked += widget.onClick_Title;
        if (scroll != null)
        {
            back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        }

        PlainSprite on = UIBuild.Sprite(back.GameObject, "select", "frame_item_over", width + 6, height + 6, new Color(255, 200, 80, 120));
        on.Depth = depth + 1;
        widget.select = on.GameObject;
        int emblem = height - 12;
        widget.spEmblem = UIBuild.Sprite(back.GameObject, "spEmblem", string.Empty, emblem, emblem, new Color(120, 110, 80), (-width / 2f) + 8f + (emblem / 2f), 0f);
        widget.spEmblem.AtlasName = IconAtlas;
        widget.spEmblem.Depth = depth + 2;
        widget.title = UIBuild.Label(back.GameObject, "title", 20, width - emblem - 24, height - 8, Color.White, (emblem + 8f) / 2f, 0f);
        widget.title.Depth = depth + 3;
        widget.title.MaxLineCount = 1;
        widget.Select = false;
        return widget;
    }
}
