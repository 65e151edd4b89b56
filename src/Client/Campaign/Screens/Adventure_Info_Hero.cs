using System.Numerics;
using Platform.Tweening;
using Platform.UI;

namespace Client.Campaign.Screens;

/// <summary>One hero of the deck beside the road: portrait, stars, level and the hit points this run left.</summary>
public sealed class Adventure_Info_Hero : Component
{
    internal ImageWidget? texPortrait;
    internal PlainSprite? spStar;
    internal UILabel? lbLevel;
    internal UIProgressBar? barHP;
    internal GameObject? spLevelUp;
    internal GameObject? goDisalbe;
    internal UILabel? lbBreakLimit;

    public UserCardInfo? currInfo { get; private set; }

    public float HpShown => barHP?.Value ?? 1f;

    public bool IsFallen => goDisalbe?.ActiveSelf ?? false;

    public void SetHero(UserCardInfo? hero)
    {
        currInfo = hero;
        if (hero?.GetCardInfo is not { } row)
        {
            return;
        }

        texPortrait?.GameObject.SetActive(true);
        ImageManager.LoadHeroMiniImageAsync(texPortrait, hero.CardIndex);
        if (spStar is not null)
        {
            Utility.SetCardStar(spStar, row, 0);
        }

        lbLevel?.Text = "Lv." + hero.Level.ToString(CultureInfo.InvariantCulture);
        lbBreakLimit?.GameObject.SetActive(hero.BreakLimitCount > 0);
        lbBreakLimit?.Text = "+" + hero.BreakLimitCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The slot's hit points of the run: full before the first battle; after it the slot's share of the hero's
    /// full hit points, or the fallen look. A hero without a full value (it joined after the snapshot) shows full
    /// rather than dividing by nothing.
    /// </summary>
    public void SetHP(int slot)
    {
        AdventureManager run = AdventureManager.Instance;
        if (run.CardMaxHpList.Count == 0)
        {
            Show(1f, false);
            return;
        }

        int hp = run.CardHPList.GetValueOrDefault(slot);
        if (hp == 0)
        {
            Show(0f, true);
            return;
        }

        Show(HpShare(hp, currInfo is { } hero ? run.CardMaxHpList.GetValueOrDefault(hero.UniqueIndex) : 0), false);
    }

    /// <summary>The bar of <paramref name="hp"/> out of <paramref name="max"/>; a missing or zero maximum shows full.</summary>
    public static float HpShare(int hp, int max) => max <= 0 ? 1f : Math.Clamp((float)hp / max, 0f, 1f);

    public void LevelUp()
    {
        barHP?.Value = 1f;
        lbLevel?.Text = "Lv." + (currInfo?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
        if (spLevelUp is null)
        {
            return;
        }

        spLevelUp.SetActive(true);
        spLevelUp.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        TweenPosition.Begin(spLevelUp, 1f, new Vector3(0f, -20f, 0f)).Ease = UIEase.EaseInOut;
        spLevelUp.GetComponent<UIWidget>()?.Alpha = 1f;
        TweenAlpha fade = TweenAlpha.Begin(spLevelUp, 0.5f, 0f);
        fade.Delay = 0.5f;
        fade.Ease = UIEase.EaseInOut;
    }

    /// <summary>The cell's tap: the hero's detail card flies out of the cell (and back into it on the close).</summary>
    public void Click_Card()
    {
        if (currInfo is not null && UIManager.Instance.OpenUI(UI_ID.CardDetailUI, UI_ID.AdventureUI) is Heroes.CardDetailUI card)
        {
            card.SetHero(true, currInfo, Transform, true);
        }
    }

    private void Show(float value, bool fallen)
    {
        barHP?.Value = value;
        goDisalbe?.SetActive(fallen);
    }
}
