/*
 * Holds and shows one hero card, or a lock in its place. Fill walks a row of slots, calling
 * SetHero where the list has a hero and Clear where it does not. Both set mUserCardInfo, which
 * Hero, IsEmpty and the click handler read, so the picture and the detail popup follow the same
 * card. The card is built here from CardTable.
 */
using Client.Heroes;
using Data.Heroes;
using Platform.UI;

namespace Client.Shop.Hire;

/// <summary>One featured hero's slot: the hero at its highest level with its skills at their highest, or a lock when empty.</summary>
public sealed class SpecialEmployEvent_Hero : Component
{
    public ImageWidget? texHero;
    public PlainSprite? spStar;
    public GameObject? goLock;

    private UserCardInfo? mUserCardInfo;

    public UserCardInfo? Hero => mUserCardInfo;

    public bool IsEmpty => mUserCardInfo is null;

    public void SetHero(int cardIndex)
    {
        goLock?.SetActive(false);
        texHero?.GameObject.SetActive(true);
        spStar?.GameObject.SetActive(true);
        // Dropped before the lookup, so an index unknown to CardTable cannot leave the previous
        // hero open to a click.
        mUserCardInfo = null;
        if (CardTable.GetCardInfo(cardIndex) is not { } card)
        {
            return;
        }

        var hero = new UserCardInfo();
        hero.CreateNewCard(0, cardIndex);
        hero.InitLevel(card.max_level);
        // Both bounds are needed: a card with two skill_data entries gets levels 0 and 1 only, and
        // the others stay as CreateNewCard and InitLevel left them.
        for (int i = 0; i < UserCardInfo.SkillCount && i < card.skill_data.Length; i++)
        {
            hero.SkillLevel[i] = card.skill_data[i].skill_maxup;
        }

        mUserCardInfo = hero;
        if (texHero is not null)
        {
            ImageManager.LoadImageAsync(texHero, ImageManager.ImageType.Hero_Mini, card.image_name, null);
        }

        if (spStar is not null)
        {
            Utility.SetCardStar(spStar, card, 1);
        }
    }

    public void Clear()
    {
        mUserCardInfo = null;
        goLock?.SetActive(true);
        texHero?.GameObject.SetActive(false);
        spStar?.GameObject.SetActive(false);
    }

    public void OnClick_ShowDetail()
    {
        if (mUserCardInfo is { } hero)
        {
            UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(true, hero, Transform, true);
        }
    }

    /// <summary>Fills <paramref name="slots"/> with <paramref name="heroes"/> in order and clears the rest.</summary>
    public static void Fill(IReadOnlyList<SpecialEmployEvent_Hero> slots, IReadOnlyList<int>? heroes)
    {
        ArgumentNullException.ThrowIfNull(slots);
        for (int i = 0; i < slots.Count; i++)
        {
            // A null list clears every slot. With 15 slots and 4 heroes, slots 0 to 3 are filled
            // and 4 to 14 cleared; heroes beyond the last slot are ignored.
            if (heroes is not null && i < heroes.Count)
            {
                slots[i].SetHero(heroes[i]);
            }
            else
            {
                slots[i].Clear();
            }
        }
    }
}
