using System.Numerics;
using Battle;
using Platform.Tweening;

namespace Client.Battle.Screens;

public sealed partial class BattleUI
{
    public const int TurnIcons = 6;

    private readonly List<Battle_TurnIcon> mTurnList = [];

    // The order the strip closes up on after a death, and when (game time; below 0 for none).
    private readonly List<int> _previewOrder = new(TurnIcons);
    private double _closeUpAt = -1d;

    public IReadOnlyList<Battle_TurnIcon> TurnList => mTurnList;

    /// <summary>The strip's portraits, each hero's looked up once.</summary>
    internal TurnPortraits Portraits { get; } = new();

    private static Vector3 TurnStripOut => UIInvert.VectorRight * TurnStripHidden;

    /// <summary>The first strip: an icon per position (made once, then reused), then the strip slides into view.</summary>
    public void Open_TurnOrder(IReadOnlyList<int> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        for (int p = 0; p < Math.Min(TurnIcons, keys.Count); p++)
        {
            if (Manager?.GetCardList.TryGetValue(keys[p], out BattleCard? card) == true && card is not null)
            {
                IconAt(p).SetTurnItem(card, p == 0);
            }
        }

        if (goTurnBase is not null)
        {
            TweenPosition.Begin(goTurnBase, SlideSeconds, Vector3.Zero).Ease = UIEase.EaseInOut;
        }
    }

    /// <summary>A refresh: a key no longer in the battle leaves its portrait as it was.</summary>
    public void Update_TurnOrder(IReadOnlyList<int> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        for (int p = 0; p < Math.Min(TurnIcons, keys.Count); p++)
        {
            if (Manager?.GetCardList.TryGetValue(keys[p], out BattleCard? card) == true && card is not null)
            {
                IconAt(p).SetTurnItem(card, p == 0);
            }
        }
    }

    public void Close_TurnOrder()
    {
        if (goTurnBase is not null)
        {
            TweenPosition.Begin(goTurnBase, SlideSeconds, TurnStripOut).Ease = UIEase.EaseInOut;
        }
    }

    public void Death_Card(BattleCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        bool faded = false;
        foreach (Battle_TurnIcon icon in mTurnList)
        {
            if (icon.GetCard?.Key == card.Key)
            {
                icon.FadeOut();
                faded = true;
            }
        }

        // The turn's end rebuilds the forecast, which may be seconds away: once the fade is over, the strip closes
        // up on the order as it stands without the fallen, so no empty slot stays where they were.
        if (faded)
        {
            _closeUpAt = Engine.Time.Time + Battle_TurnIcon.FadeSeconds;
        }
    }

    // Asked every frame: a time to compare rather than a routine, so a battle's deaths allocate nothing.
    private void CloseUpAfterFade()
    {
        if (_closeUpAt < 0d || Engine.Time.Time < _closeUpAt)
        {
            return;
        }

        _closeUpAt = -1d;
        if (Manager is { } manager && mTurnList.Exists(static icon => icon.GetCard is { HP: <= 0 }))
        {
            manager.PreviewTurnOrder(_previewOrder);
            Update_TurnOrder(_previewOrder);
        }
    }

    private Battle_TurnIcon IconAt(int p)
    {
        if (p < mTurnList.Count)
        {
            return mTurnList[p];
        }

        GameObject parent = p == 0 ? goCurrTurn! : mTurnWidgets[p - 1];
        Battle_TurnIcon icon = BuildTurnIcon(parent);
        icon.Bind(this);
        mTurnList.Add(icon);
        return icon;
    }
}
