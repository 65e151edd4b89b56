using Data.Heroes;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Book;

/// <summary>A hero of the book: its portrait in the frame of its birth grade with the marks of what was collected.</summary>
public sealed class HeroBookUnit : BookCell
{
    /// <summary>The frame of a group that reached five limit breaks.</summary>
    public const string GoldFrameSprite = "frame_book_gold";

    internal PlainSprite? spFrame;
    internal GameObject? goGoldFrame;
    internal GameObject? go6Max;
    internal GameObject? goMax;

    /// <summary>Shows the hero: frame by birth grade, then the four collection marks of its group.</summary>
    public void SetInfo(CardInfo cInfo, Action<BookCell>? call)
    {
        Keep(cInfo, call);
        if (spFrame != null)
        {
            spFrame.SpriteName = CardFrameTable.Instance.GetCardFrameInfo(cInfo.birth_grade)?.Slot ?? string.Empty;
        }

        UserInfo.Instance.SetCollectUI(cInfo.group_id, null, goDisable, goMax, go6Max, goGoldFrame);
    }

    /// <summary>The cells' template: each new cell of a list is made from it.</summary>
    public static ResourceTemplate Template(int depth, UIScrollView? scroll) => new("HeroBookUnit", root => BuildOn(root, depth, scroll));

    public static HeroBookUnit BuildOn(GameObject cellObject, int depth, UIScrollView? scroll)
    {
        HeroBookUnit cell = BuildCell<HeroBookUnit>(cellObject, depth, scroll, BookTexts.NeverOwned);
        cell.spFrame = cell.GameObject.GetComponent<PlainSprite>();
        PlainSprite gold = UIBuild.Sprite(cell.GameObject, "goGoldFrame", GoldFrameSprite, Size + 4, Size + 4, new Color(230, 180, 60, 200));
        gold.AtlasName = Widgets.Card_Slot_Item.PortraitAtlas;
        gold.Depth = depth + 2;
        gold.GameObject.SetActive(false);
        cell.goGoldFrame = gold.GameObject;
        float foot = (Size / 2f) - 14f;
        cell.goMax = Badge(cell.GameObject, "goMax", MessageManager.GetMessage(HeroTexts.MaxReached), new Color(70, 130, 210), foot, depth + 3);
        cell.go6Max = Badge(cell.GameObject, "go6Max", MessageManager.GetMessage(HeroTexts.SixStarMax), new Color(200, 140, 40), foot, depth + 3);
        return cell;
    }
}
