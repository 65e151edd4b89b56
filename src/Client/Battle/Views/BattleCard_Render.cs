using System.Numerics;
using Battle;
using Data.Heroes;
using Platform.Rendering;

namespace Client.Battle.Views;

/// <summary>
/// The look of a battle card: portrait on the grade's frame with class mark, stars, limit-break marks and level,
/// the crowd-control tint, the hidden look and the death model. It shows what the unit is; it changes nothing.
/// </summary>
public sealed class BattleCard_Render : BattleCardLook
{
    public static readonly Color MEZZ_COLOR = new(80, 80, 80);
    public static readonly Color MEZZ_COLOR_2 = new(218, 112, 255);

    private bool _hide = true;

    public GameObject? goDefault { get; set; }

    public BattleCard_Hide? scHide { get; set; }

    public Transform? tfDeathModel { get; set; }

    public BattleCard_Death? scDeath { get; set; }

    /// <summary>True at creation; the first <see cref="SetCard"/> shows the normal look.</summary>
    public bool mIsHide => _hide;

    public BattleCard_Death? GetDeath => scDeath;

    /// <summary>The portrait's tint: grey when stunned or asleep, purple under the other controls, else white.</summary>
    public Color PortraitColor => mrImage?.Color ?? Color.White;

    public bool SetHide
    {
        get => _hide;
        set
        {
            if (_hide == value)
            {
                return;
            }

            _hide = value;
            goDefault?.SetActive(!value);
            scHide?.GameObject.SetActive(value);
        }
    }

    /// <summary>Builds the look of <paramref name="card"/>: class, stars, limit break, frame and portrait, on both looks.</summary>
    public void SetCard(BattleCard card, Transform? holder)
    {
        _hide = true;
        SetHide = false;
        if (tfDeathModel is { } death)
        {
            if (holder is not null)
            {
                death.SetParent(holder);
            }

            death.LocalPosition = new Vector3(0f, -0.3f * BattleCard_Action.Unit, 0f);
            death.GameObject.SetActive(false);
        }

        if (scDeath is { } placeholder)
        {
            placeholder.linkCard = card;
        }

        SetLook(card.CardInfo, card.Input.BreakLimitCount);
        scHide?.SetLook(card.CardInfo, card.Input.BreakLimitCount);
        Set_Level(card.Input.Level);
        scHide?.Set_Level(card.Input.Level);
    }

    public void Set_Mezz(int mezzType)
    {
        if (mrImage is { } image)
        {
            image.Color = mezzType switch
            {
                1 => MEZZ_COLOR,
                2 => MEZZ_COLOR_2,
                _ => Color.White,
            };
        }
    }

    public void Set_Death()
    {
        SetHide = false;
        tfDeathModel?.GameObject.SetActive(true);
    }

    public void Set_Revive()
    {
        SetHide = false;
        tfDeathModel?.GameObject.SetActive(false);
        Set_Mezz(0);
    }

    public void Destroy()
    {
        if (tfDeathModel is { } death)
        {
            GameObject.Destroy(death.GameObject);
        }
    }

    public void SetBossBattle(bool isStart)
    {
        if (tfDeathModel is not { } death)
        {
            return;
        }

        death.SetParent(isStart ? Transform : Transform.Parent);
        death.LocalPosition = Vector3.Zero;
    }
}
