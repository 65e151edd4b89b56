/*
 * Fills one reward cell of the step popup, on the icon or on the random-box widget, and keeps the
 * reward for its tooltip.
 */
using Data.Global;
using Data.Progression;
using Platform.UI;

namespace Client.Progression.Events;

/// <summary>One reward of a step's popup: its picture (a random box on its own widget) and its amount.</summary>
public sealed class Event_Christmas_Reward : Component
{
    internal UILabel? lbAmount;
    internal UISprite? spIcon;
    internal Shop.RandomBox? scBox;
    private ChristmasRewardInfo? mRewardInfo;

    public void Set(ChristmasRewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        mRewardInfo = reward;
        // The cells are reused from step to step, so each Set starts from the icon state before it
        // looks at the type.
        spIcon?.GameObject.SetActive(true);
        scBox?.GameObject.SetActive(false);
        if (reward.type == (int)PcLevelInfo.GiftType.RANDOM_BOX)
        {
            spIcon?.GameObject.SetActive(false);
            scBox?.GameObject.SetActive(true);
            // The box takes over the hidden icon's depth, 12 in the template, so it lies at the
            // same level above the popup's back.
            scBox?.SetRandomBox(reward.index, spIcon?.Depth ?? 0);
        }
        else
        {
            EventRewardIcon.Draw(spIcon, reward.type, reward.index, goldPile: false);
        }

        lbAmount?.Text = string.Format(CultureInfo.InvariantCulture, "x{0:n0}", reward.value);
    }

    public void Show_Tooltip(Transform tf) => EventRewardIcon.Show_Tooltip(mRewardInfo?.GetTooltip(), tf);
}
