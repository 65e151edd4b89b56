using Data.Heroes;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Widgets;

/// <summary>
/// One hero cell of a grid: portrait, level and stars, with the in-use, lock, representative and disabled marks. A tap
/// goes to the owner by operation name (<see cref="IHeroSlotOwner.Click_SlotItem"/>).
/// </summary>
public sealed class Card_Slot_Item : Component
{
    public const int Width = 128;
    public const int Height = 150;
    public const string PortraitAtlas = "card_atlas";

    internal PlainSprite? spPortrait;
    internal PlainSprite? spFrame;
    internal UILabel? lbLevel;
    internal UILabel? lbStar;
    internal UILabel? lbUse;
    internal UILabel? lbLock;
    internal UILabel? lbRepresentative;
    internal PlainSprite? spDisable;
    internal UILabel? lbSelect;

    public UserCardInfo? Hero { get; private set; }

    public IHeroSlotOwner? Owner { get; set; }

    public bool IsUse { get; private set; }

    public bool IsDisable { get; private set; }

    public void SetCard(UserCardInfo hero, bool isUse, bool isDisable)
    {
        ArgumentNullException.ThrowIfNull(hero);
        Hero = hero;
        GameObject.SetActive(true);
        CardInfo? row = hero.GetCardInfo;
        if (spPortrait != null)
        {
            spPortrait.AtlasName = row is null ? string.Empty : PortraitAtlas;
            spPortrait.SpriteName = row?.image_name ?? string.Empty;
        }

        spFrame?.StandInColor = GradeColor(row?.grade ?? 0);
        lbLevel?.Text = "Lv." + hero.Level.ToString(CultureInfo.InvariantCulture);
        lbStar?.Text = Stars(row?.grade ?? 0);
        lbLock?.GameObject.SetActive(hero.IsLock);
        lbRepresentative?.GameObject.SetActive(hero.UniqueIndex == UserInfo.Instance.RepresentativeCard);
        Set_Use(isUse);
        Set_Disable(isDisable);
        Set_Select(Owner?.IsSelected(hero) ?? false);
    }

    public void Set_Select(bool isSelect) => lbSelect?.GameObject.SetActive(isSelect);

    public void Clear()
    {
        Hero = null;
        GameObject.SetActive(false);
    }

    public void Set_Use(bool isUse)
    {
        IsUse = isUse;
        lbUse?.GameObject.SetActive(isUse);
    }

    public void Set_Lock(bool isLock) => lbLock?.GameObject.SetActive(isLock);

    public void Set_Representative(bool isSet) => lbRepresentative?.GameObject.SetActive(isSet);

    public void Set_Disable(bool isDisable)
    {
        IsDisable = isDisable;
        spDisable?.GameObject.SetActive(isDisable);
    }

    public void OnClick()
    {
        if (Hero is not null && !IsDisable)
        {
            Owner?.Click_SlotItem(Hero);
        }
    }

    /// <summary>Up to six stars; a higher grade shows six.</summary>
    public static string Stars(int grade) => new('★', Math.Clamp(grade, 0, 6));

    private static Color GradeColor(int grade) => grade switch
    {
        >= 6 => new Color(214, 84, 84),
        5 => new Color(222, 160, 60),
        4 => new Color(150, 96, 206),
        3 => new Color(70, 130, 210),
        _ => new Color(110, 120, 130),
    };

    /// <summary>Builds a cell under <paramref name="parent"/>; the marks' captions are the player's language.</summary>
    public static Card_Slot_Item Build(GameObject parent, string name, float x, float y, UIScrollView? scroll)
    {
        PlainSprite frame = UIBuild.Sprite(parent, name, string.Empty, Width, Height, new Color(70, 130, 210), x, y);
        frame.Depth = 3;
        frame.TakesInput = true;
        GameObject cell = frame.GameObject;
        Card_Slot_Item item = cell.AddComponent<Card_Slot_Item>();
        item.spFrame = frame;
        cell.AddComponent<UIButton>().Clicked += item.OnClick;
        if (scroll != null)
        {
            cell.AddComponent<UIDragScrollView>().ScrollView = scroll;
        }

        item.spPortrait = UIBuild.Sprite(cell, "spPortrait", string.Empty, Width - 10, Height - 40, new Color(40, 44, 58), 0f, -12f);
        item.spPortrait.Depth = 4;
        item.lbStar = UIBuild.Label(cell, "lbStar", 16, Width - 8, 20, new Color(255, 220, 90), 0f, (Height / 2f) - 30f);
        item.lbStar.Depth = 6;
        item.lbLevel = UIBuild.Label(cell, "lbLevel", 18, Width - 8, 22, Color.White, 0f, (Height / 2f) - 12f);
        item.lbLevel.Depth = 6;
        item.lbUse = Mark(cell, "lbUse", HeroTexts.InDeck, new Color(60, 150, 90), -Height / 2f + 12f);
        item.lbLock = Mark(cell, "lbLock", HeroTexts.Locked, new Color(150, 90, 60), -Height / 2f + 34f);
        item.lbRepresentative = Mark(cell, "lbRepresentative", HeroTexts.Leader, new Color(180, 140, 40), -Height / 2f + 56f);
        item.spDisable = UIBuild.Sprite(cell, "spDisable", string.Empty, Width, Height, new Color(0, 0, 0, 140), 0f, 0f);
        item.spDisable.Depth = 9;
        item.lbSelect = UIBuild.Label(cell, "lbSelect", 54, 70, 70, new Color(120, 240, 140), 0f, -10f);
        item.lbSelect.Text = "✔";
        item.lbSelect.Depth = 10;
        item.lbSelect.GameObject.SetActive(false);
        return item;
    }

    private static UILabel Mark(GameObject cell, string name, int text, Color color, float y)
    {
        // The badge is the caption's child, so it shows and hides with it.
        UILabel label = UIBuild.Label(cell, name, 14, Width - 20, 18, Color.White, 0f, y);
        label.Depth = 8;
        label.Text = MessageManager.GetMessage(text);
        PlainSprite badge = UIBuild.Sprite(label.GameObject, name + "Bg", string.Empty, Width - 16, 20, color);
        badge.Depth = 7;
        return label;
    }
}
