using Data.Heroes;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Book;

/// <summary>
/// What the book's and the origin screen's hero cells share: the small portrait, the selection mark, the greyed
/// overlay and the tap that hands the cell to its screen.
/// </summary>
public abstract class BookCell : Component
{
    public const int Size = 104;

    internal ImageWidget? texThumnail;
    internal GameObject? select;
    internal GameObject? goDisable;

    private Action<BookCell>? mClickCallback;

    public CardInfo? GetCardInfo { get; private set; }

    public bool IsSelected => select?.ActiveSelf ?? false;

    public bool IsDisabled => goDisable?.ActiveSelf ?? false;

    public void Select(bool on) => select?.SetActive(on);

    public void ClickUI() => mClickCallback?.Invoke(this);

    /// <summary>Keeps the row and the action, clears the overlay and loads the small portrait.</summary>
    protected void Keep(CardInfo cInfo, Action<BookCell>? call)
    {
        ArgumentNullException.ThrowIfNull(cInfo);
        GetCardInfo = cInfo;
        mClickCallback = call;
        goDisable?.SetActive(false);
        ImageManager.LoadHeroMiniImageAsync(texThumnail, cInfo.index);
    }

    /// <summary>
    /// Makes <paramref name="cellObject"/> a cell: its frame with the portrait, overlay and mark; the caller adds its
    /// own marks on top.
    /// </summary>
    protected static T BuildCell<T>(GameObject cellObject, int depth, UIScrollView? scroll, int disabledText)
        where T : BookCell, new()
    {
        ArgumentNullException.ThrowIfNull(cellObject);
        PlainSprite frame = BookLayout.Face(cellObject, Widgets.Card_Slot_Item.PortraitAtlas, string.Empty, Size, Size, new Color(110, 120, 130), depth);
        frame.TakesInput = true;
        T cell = frame.GameObject.AddComponent<T>();
        frame.GameObject.AddComponent<UIButton>().Clicked += cell.ClickUI;
        if (scroll != null)
        {
            frame.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        }

        ImageWidget portrait = UIBuild.Child(frame.GameObject, "texThumnail").AddComponent<ImageWidget>();
        portrait.SetSize(Size - 12, Size - 12);
        portrait.Depth = depth + 1;
        cell.texThumnail = portrait;
        PlainSprite disable = UIBuild.Sprite(frame.GameObject, "goDisable", string.Empty, Size, Size, new Color(10, 12, 18, 170));
        disable.Depth = depth + 4;
        UILabel caption = UIBuild.Label(disable.GameObject, "Label", 14, Size - 8, 36, new Color(200, 204, 214), 0f, (Size / 2f) - 20f);
        caption.Depth = depth + 5;
        caption.Text = Data.Text.MessageManager.GetMessage(disabledText);
        cell.goDisable = disable.GameObject;
        PlainSprite on = UIBuild.Sprite(frame.GameObject, "select", "frame_item_over", Size + 8, Size + 8, new Color(255, 220, 120, 160));
        on.Depth = depth + 6;
        cell.select = on.GameObject;
        cell.Select(false);
        return cell;
    }

    /// <summary>A small coloured badge with its caption, shown and hidden together.</summary>
    protected static GameObject Badge(GameObject cell, string name, string text, Color color, float y, int depth)
    {
        PlainSprite badge = UIBuild.Sprite(cell, name, string.Empty, Size - 14, 20, color, 0f, y);
        badge.Depth = depth;
        UILabel label = UIBuild.Label(badge.GameObject, "Label", 13, Size - 18, 18, Color.White);
        label.Depth = depth + 1;

        // One line: a long caption shrinks instead of breaking out of the badge.
        label.MaxLineCount = 1;
        label.Text = text;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
