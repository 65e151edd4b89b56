using System.Numerics;
using Battle;
using Client.Battle.Hud;
using Client.Heroes;

namespace Client.Battle.Views;

/// <summary>
/// The dead card's placeholder: a dimmed tombstone card the player can tap as a revive target while the battle
/// asks for one. The tap is the player's claim; the rules check it (<see cref="BattleManager.Select_ReviveTarget"/>).
/// </summary>
public sealed class BattleCard_Death : Component
{
    private bool _selectMode;

    public BattleCard? linkCard { get; set; }

    public BattleHud_Death? hud_death { get; set; }

    /// <summary>The battle whose revive target this card can be; set by the field.</summary>
    public BattleManager? Manager { get; set; }

    public bool mIsSelectMode => _selectMode;

    public bool SetSelectMode
    {
        get => _selectMode;
        set
        {
            if (_selectMode == value)
            {
                return;
            }

            _selectMode = value;
            if (hud_death is { IsAlive: true } marker)
            {
                if (value)
                {
                    marker.ShowSelectArrow();
                }
                else
                {
                    marker.HideSelectArrow();
                }
            }
        }
    }

    /// <summary>The tap on the dead card: only in select mode with auto-run off, and not while the card detail or the auto-run state screen is open.</summary>
    public void Click_Card()
    {
        if (!_selectMode || TempValue.IsAutoPlay || UIManager.Instance.IsOpen(UI_ID.CardDetailUI) || UIManager.Instance.IsOpen(UI_ID.AutoPlayStateUI))
        {
            return;
        }

        if (Manager is { } manager && linkCard is { } card && manager.BattleState == BattleManager.BattleStateType.SELECT_REVIVE_TARGET)
        {
            manager.Select_ReviveTarget(card);
        }
    }

    /// <summary>The placeholder's centre on the canvas.</summary>
    public Vector3 Position => Transform.Position;
}
