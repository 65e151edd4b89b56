using System.Numerics;
using Client.Progression.Tutorial;
using Data.Heroes;
using Data.Progression;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Widgets;

/// <summary>
/// The large card face of one hero: frame by role and birth grade, name, portrait, army icon, stars, level,
/// experience bar, limit-break count and leader mark. The big face is the detail card's own and takes no tap; a
/// small one opens the detail card.
/// </summary>
public sealed partial class Card_Deck : Component
{
    internal PlainSprite? spFrame;
    internal ImageWidget? texPortrait;
    internal PlainSprite? spArmy;
    internal PlainSprite? spStar;
    internal UILabel? lbStar;
    internal UILabel? lbLevel;
    internal UIProgressBar? barExp;
    internal UILabel? lbExp;
    internal GameObject? goLeader;
    internal UILabel? lbName;
    internal UILabel? lbBreakLimit;

    public UserCardInfo? mUnit { get; private set; }

    public bool mIsBig { get; private set; }

    /// <summary>The leader mark's place: 20 units higher on a hero with a limit break.</summary>
    public static Vector3 LeaderPosition(bool hasBreakLimit) =>
        UIInvert.InvertVector3(-42f, hasBreakLimit ? -25f : -45f, 0f);

    /// <summary>A hero by unique id, the player's own or the visited player's; false for no id or an unknown one.</summary>
    public bool SetCard(long cardUqIndex, bool big, bool isMyHero)
    {
        if (cardUqIndex <= 0)
        {
            return false;
        }

        mUnit = isMyHero ? UserInfo.Instance.GetCard(cardUqIndex, false) : OtherUserInfo.Instance.GetCard(cardUqIndex);
        if (mUnit?.GetCardInfo is not { } row)
        {
            return false;
        }

        ShowFace(row, mUnit.Level, big);
        if (barExp != null && lbExp != null)
        {
            float f = CardLevelTable.GetCurrExp(row.grade, mUnit.Level, row.max_level, mUnit.AccumExp);
            barExp.Value = f;
            lbExp.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}%", f * 100f);
        }

        if (goLeader != null)
        {
            goLeader.SetActive(true);
            goLeader.Transform.LocalPosition = LeaderPosition(mUnit.BreakLimitCount > 0);
        }

        ShowBreakLimit(mUnit.BreakLimitCount);
        return true;
    }

    /// <summary>A given hero (the detail card, the draw results): no experience bar and no leader mark.</summary>
    public void SetCard(UserCardInfo userCard, bool big)
    {
        ArgumentNullException.ThrowIfNull(userCard);
        mUnit = userCard;
        if (userCard.GetCardInfo is not { } row)
        {
            return;
        }

        ShowFace(row, userCard.Level, big);
        ShowBreakLimit(userCard.BreakLimitCount);
    }

    /// <summary>A hero by row and level, no owned hero: the limit-break label hides and the held hero stays.</summary>
    public void SetCard(CardInfo info, int level, bool big)
    {
        ArgumentNullException.ThrowIfNull(info);
        ShowFace(info, level, big);
        lbBreakLimit?.GameObject.SetActive(false);
    }

    public static string GetFrameName(CardInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return GetFrameName(info.property, info.birth_grade);
    }

    public static string GetFrameName(CardProperty type, int birth_grade) =>
        CardFrameTable.Instance.GetCardFrameInfo(birth_grade)?.GetFront(type) ?? string.Empty;

    public void Click_Card()
    {
        if (mIsBig || mUnit is null || TutorialManager.IsPlaying([TutorialType.UpgradeEquip, TutorialType.UpgradeEquip_Main]))
        {
            return;
        }

        UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(false, mUnit, Transform, true);
    }

    private void ShowFace(CardInfo row, int level, bool big)
    {
        mIsBig = big;
        GameObject.SetActive(true);
        if (spFrame != null)
        {
            spFrame.SpriteName = GetFrameName(row);
            spFrame.StandInColor = RoleColor(row.property);
        }

        ImageManager.LoadImageAsync(texPortrait, ImageManager.ImageType.Hero_BG, row.image_name, null);
        spArmy?.SpriteName = Utility.GetArmyTypeName((ArmyType)row.army_index);
        if (spStar != null)
        {
            Utility.SetCardStar(spStar, row, big ? 1 : 2);
        }

        lbStar?.Text = Card_Slot_Item.Stars(row.grade);
        lbLevel?.Text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        lbName?.Text = row.GetName;
    }

    private void ShowBreakLimit(int count)
    {
        if (lbBreakLimit is null)
        {
            return;
        }

        lbBreakLimit.GameObject.SetActive(count > 0);
        lbBreakLimit.Text = "+" + count.ToString(CultureInfo.InvariantCulture);
    }

    private static Color RoleColor(CardProperty role) => role switch
    {
        CardProperty.Attack => new Color(150, 70, 64),
        CardProperty.Defence => new Color(64, 100, 150),
        CardProperty.Support => new Color(70, 130, 90),
        CardProperty.Magic => new Color(110, 76, 150),
        _ => new Color(80, 84, 100),
    };
}
