using Client.Heroes.Growth;
using Client.Heroes.Widgets;
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Detail;

/// <summary>
/// The back of the detail card: the hero's small portrait, name and origin, level and experience, rarity, role and
/// army, its collection marks, and the three tabs (base stats, skills, worn equipment) of which one shows at a time.
/// </summary>
public sealed class CardDetail_Back : Component
{
    // Five rarity texts follow the first; a birth grade past them reads as the last, never as the next table's text.
    private const int RarityCount = 5;

    internal GameObject[] goTabOn = [];
    internal CardDetail_Base? scBase;
    internal CardDetail_Skill? scSkill;
    internal CardDetail_Equip? scEquip;
    internal ImageWidget? texCard;
    internal GameObject? goMax;
    internal GameObject? go6Max;
    internal PlainSprite? spBorder;
    internal PlainSprite? spStar;
    internal UILabel? lbStar;
    internal UILabel? lbName;
    internal UILabel? lbOriginal;
    internal UILabel? lbLevel;
    internal UILabel? lbMaxLevel;
    internal UILabel? lbExp;
    internal UILabel? lbBirthGrade;
    internal UILabel? lbArmyType;
    internal UILabel? lbProperty;
    internal UIProgressBar? barExp;

    /// <summary>The tabs of the back, in the order of their controls.</summary>
    public enum Tab_Type
    {
        BASE = 0,
        SKILL = 1,
        EQUIP = 2,
    }

    public UserCardInfo? mUserCardInfo { get; private set; }

    public Tab_Type Tab { get; private set; }

    /// <summary>The panels' own set-up, once, when the card is built.</summary>
    public void Create()
    {
        scBase?.Create();
        scSkill?.Create();
        scEquip?.Create();
    }

    public void SetHero(UserCardInfo hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        mUserCardInfo = hero;
        if ((hero.GetCardInfo ?? CardTable.GetCardInfo(hero.CardIndex)) is not { } card)
        {
            return;
        }

        ImageManager.LoadHeroMiniImageAsync(texCard, card.index);
        UserInfo.Instance.SetCollectUI(card.group_id, null, null, goMax, go6Max, null);
        if (spStar != null)
        {
            Utility.SetCardStar(spStar, card, 3);
        }

        lbStar?.Text = Card_Slot_Item.Stars(card.grade);
        lbBirthGrade?.Text = RarityText(card.birth_grade);
        lbProperty?.Text = PropertyText(card.property);
        if (spBorder != null)
        {
            spBorder.SpriteName = CardFrameTable.Instance.GetCardFrameInfo(card.birth_grade)?.GetBack(card.property) ?? string.Empty;
        }

        lbName?.Text = card.GetName;
        if (CardOriginalTable.GetCardOriginalInfo(card.original_index) is { } origin)
        {
            lbOriginal?.Text = origin.GetOriginalName;
        }

        lbLevel?.Text = "Lv." + hero.Level.ToString(CultureInfo.InvariantCulture);
        lbMaxLevel?.Text = "/" + card.max_level.ToString(CultureInfo.InvariantCulture);
        float exp = ExpRatio(hero);
        barExp?.Value = exp;
        lbExp?.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}%", exp * 100f);
        lbArmyType?.Text = ArmyText(card.army_index);
    }

    /// <summary>Shows the marker and the panel of <paramref name="tab"/> and fills that panel for the hero.</summary>
    public void SetTab(Tab_Type tab)
    {
        Tab = tab;
        for (int i = 0; i < goTabOn.Length; i++)
        {
            goTabOn[i].SetActive(i == (int)tab);
        }

        scBase?.GameObject.SetActive(tab == Tab_Type.BASE);
        scSkill?.GameObject.SetActive(tab == Tab_Type.SKILL);
        scEquip?.GameObject.SetActive(tab == Tab_Type.EQUIP);
        if (mUserCardInfo is not { } hero)
        {
            return;
        }

        switch (tab)
        {
            case Tab_Type.BASE:
                scBase?.SetUI(hero);
                break;
            case Tab_Type.SKILL:
                scSkill?.SetUI(hero);
                break;
            default:
                scEquip?.SetUI(hero);
                break;
        }
    }

    public void Toggle_BaseTab() => SetTab(Tab_Type.BASE);

    public void Toggle_SkillTab() => SetTab(Tab_Type.SKILL);

    public void Toggle_EquidTab() => SetTab(Tab_Type.EQUIP);

    /// <summary>The share of the way to the next level: nothing without experience, full at the maximum level.</summary>
    public static float ExpRatio(UserCardInfo hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return hero.AccumExp <= 0 ? 0f : Hero_Growth_Enchant.ExpFraction(hero, hero.Level, hero.AccumExp);
    }

    /// <summary>The rarity message of a birth grade: grades 1 and 2 are the first, a grade past the texts the last.</summary>
    public static int RarityMessage(int birthGrade) => (int)MessageID.eEquip_Rarity_1 + Math.Min(Math.Max(1, birthGrade - 1), RarityCount) - 1;

    public static string RarityText(int birthGrade) => MessageManager.GetMessage(RarityMessage(birthGrade));

    /// <summary>"Role : text"; a role outside the four reads as an empty text after the heading.</summary>
    public static string PropertyText(CardProperty role) => string.Format(
        CultureInfo.InvariantCulture, "{0} : {1}", MessageManager.GetMessage(MessageID.eHero_Property), role switch
        {
            CardProperty.Attack or CardProperty.Defence or CardProperty.Support or CardProperty.Magic =>
                MessageManager.GetMessage((int)MessageID.eHero_Property_Attack + (int)role - 1),
            _ => string.Empty,
        });

    /// <summary>"Army : text" for the four armies (1001 to 1004); any other value an empty text after the heading.</summary>
    public static string ArmyText(int army)
    {
        int offset = army - (int)ArmyType.Foot;
        return string.Format(
            CultureInfo.InvariantCulture, "{0} : {1}", MessageManager.GetMessage(MessageID.eHero_Army_Type),
            offset is >= 0 and < 4 ? MessageManager.GetMessage((int)MessageID.eHero_Army_Type_Foot + offset) : string.Empty);
    }
}
