/*
 * Draws one reward step of the Christmas gauge and reports taps on it. Set keeps the page and the
 * step; a tap passes this widget to the page's ShowFlag, which reads the step back through Info.
 */
using Platform.UI;
namespace Client.Progression.Events;

/// <summary>One reward step: its ball lit and its price bright while it can be claimed; a tap shows its rewards.</summary>
public sealed class Event_Christmas_Flag : Component
{
    /// <summary>
    /// A colour tag around the price: 50 becomes [FAAA00]50[-].
    /// </summary>
    public const string COLOR_BRIGHT = "[FAAA00]{0}[-]";

    internal GameObject? goClick;
    internal UISprite? spBall;
    internal UILabel? lbCount;
    private S_Event_Christmas.S_ItemInfo? mInfo;
    private Event_Christmas? mEventUI;

    public S_Event_Christmas.S_ItemInfo? Info => mInfo;

    public void Set(Event_Christmas page, S_Event_Christmas.S_ItemInfo step)
    {
        ArgumentNullException.ThrowIfNull(step);
        mEventUI = page;
        mInfo = step;
        bool sale = step.state == ItemStateType.SALE;
        // Only a claimable step takes taps, so the popup cannot be opened from the others.
        goClick?.SetActive(sale);
        spBall?.SpriteName = string.Format(CultureInfo.InvariantCulture, "btn_cristmas_reward_{0}", sale ? "on" : "off");
        string price = step.price.ToString(CultureInfo.InvariantCulture);
        lbCount?.Text = sale ? string.Format(CultureInfo.InvariantCulture, COLOR_BRIGHT, price) : price;
    }

    public void onClick_Flag() => mEventUI?.ShowFlag = this;
}
