using System.Numerics;
using Battle;
using Client.Heroes;
using Data.Heroes;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Battle.Screens;

/// <summary>One portrait of the turn strip: the unit acting at that position of the forecast.</summary>
public sealed class Battle_TurnIcon : Component
{
    public static readonly Color MEZZ_COLOR = new(80, 80, 80);
    public static readonly Color MEZZ_COLOR_2 = new(218, 112, 255);

    internal PlainSprite? spAlly;
    internal ImageWidget? texPortrait;
    internal GameObject? goEffect;

    private BattleUI? _battleUI;
    private int _portraitOf = -1;

    public bool isCurrentTurn { get; private set; }

    public BattleCard? battleCard { get; private set; }

    public BattleCard? GetCard => battleCard;

    /// <summary>The frame's sprite name ("frame_turn_01" ally, "frame_turn_02" enemy).</summary>
    public string FrameName => spAlly?.SpriteName ?? string.Empty;

    internal void Bind(BattleUI battleUI) => _battleUI = battleUI;

    public void SetTurnItem(BattleCard card, bool isCurrent)
    {
        ArgumentNullException.ThrowIfNull(card);
        battleCard = card;
        isCurrentTurn = isCurrent;
        if (spAlly is not null)
        {
            if (spAlly.GameObject.GetComponent<TweenAlpha>() is { } fade)
            {
                fade.Enabled = false;
            }

            spAlly.Alpha = 1f;
            spAlly.SpriteName = card.IsEnemy ? "frame_turn_02" : "frame_turn_01";
            spAlly.StandInColor = card.IsEnemy ? new Color(196, 64, 60) : new Color(72, 140, 220);
        }

        // The strip is set again on every turn: a portrait already asked for stays as it is, and one the screen
        // has looked up before is put in place without a load.
        if (_portraitOf != card.CardInfo.index)
        {
            _portraitOf = card.CardInfo.index;
            if (_battleUI is { } screen)
            {
                screen.Portraits.Show(texPortrait, card.CardInfo.index);
            }
            else
            {
                ImageManager.LoadHeroMiniImageAsync(texPortrait, card.CardInfo.index);
            }
        }

        texPortrait?.Color = card.MezzType switch
        {
            1 => MEZZ_COLOR,
            2 => MEZZ_COLOR_2,
            _ => Color.White,
        };
        goEffect?.SetActive(isCurrent);
        Transform.LocalScale = Vector3.One * (isCurrent ? 1.2f : 1f);
        Transform.LocalPosition = isCurrent ? UIInvert.InvertVector3(3f, 0f, 0f) : Vector3.Zero;
    }

    /// <summary>Seconds the frame of a fallen unit takes to fade out.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The unit died: its frame fades out.</summary>
    public void FadeOut()
    {
        if (spAlly is not null)
        {
            TweenAlpha fade = UITweener.Begin<TweenAlpha>(spAlly.GameObject, FadeSeconds);
            fade.From = spAlly.Alpha;
            fade.To = 0f;
        }
    }

    public void HideEffect() => goEffect?.SetActive(false);

    /// <summary>Opens the hero detail screen for the unit (the support friend's own hero in empire conquest).</summary>
    public void Click_Icon()
    {
        if (battleCard is null)
        {
            return;
        }

        if (UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None) is not { } detail)
        {
            return;
        }

        if (_battleUI?.HeroOf(battleCard) is { } hero)
        {
            detail.SetHero(true, hero, Transform, true);
        }
        else
        {
            detail.SetHero(true, battleCard.CardInfo, battleCard.Input.Level, Transform, true);
        }
    }
}
