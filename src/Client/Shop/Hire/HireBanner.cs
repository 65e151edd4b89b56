using Data.Heroes;
using Platform.UI;

namespace Client.Shop.Hire;

/// <summary>The event banner of a hire offer row: without or with a featured hero, its picture, stars, name and countdown.</summary>
public sealed class HireBanner
{
    public const string NoCountdown = "--:--";

    public UILabel? lbRemainTime;
    public GameObject? goNoEvent;
    public GameObject? goEvent;
    public ImageWidget? texEventHero;
    public PlainSprite? spEventHeroStar;
    public UILabel? lbHeroName;

    /// <summary>Shows the banner of <paramref name="heroIndex"/> (0: none) and hooks its countdown into <paramref name="timer"/>.</summary>
    public CardInfo? Show(int heroIndex, TimerType timer, Component owner, Action<int> countdown)
    {
        lbRemainTime?.Text = NoCountdown;
        goEvent?.SetActive(heroIndex > 0);
        goNoEvent?.SetActive(heroIndex <= 0);
        TimeManager.Instance.SetUpdateCallback(timer, 0, owner, countdown);
        if (heroIndex <= 0 || CardTable.GetCardInfo(heroIndex) is not { } card)
        {
            return null;
        }

        if (texEventHero is not null)
        {
            ImageManager.LoadImageAsync(texEventHero, ImageManager.ImageType.Hero_Mini, card.image_name, null);
        }

        if (spEventHeroStar is not null)
        {
            Utility.SetCardStar(spEventHeroStar, card, 1);
        }

        lbHeroName?.Text = card.GetName;
        return card;
    }

    public void Countdown(int seconds) => lbRemainTime?.Text = HireCountdown.DayPartText(Data.Text.MessageID.eNormal_Remain_Hour_Min_Simple, seconds);
}
