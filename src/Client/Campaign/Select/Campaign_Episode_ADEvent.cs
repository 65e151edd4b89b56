/*
 * Shows one running event: SetItem picks texts and background by event type and keeps the buff
 * whose name and tip Click_TooltipIcon shows.
 */
using Data.Campaign;
using Data.Text;
using Platform.UI;

namespace Client.Campaign.Select;

/// <summary>A running campaign event's marker: its chapter or episode, and the buff it grants.</summary>
public sealed class Campaign_Episode_ADEvent : Component
{
    public const string EVENT_TEXE_NAME = "img_ad_event";

    internal ImageWidget? texBG;
    internal PlainSprite? spBuffIcon;
    internal UILabel? lbTitle;
    internal UILabel? lbStageNum;

    public CampaignBuffInfo? mBuffInfo { get; private set; }

    public string StageText => lbStageNum?.Text ?? "";

    public void SetItem(S_CampaignEvent ev)
    {
        ArgumentNullException.ThrowIfNull(ev);
        mBuffInfo = CampaignBuffTable.GetCampaignBuffInfo(ev.buff_index);
        spBuffIcon?.SpriteName = mBuffInfo?.iconName ?? "";
        // event_index depends on the type: for 3 it is the key of a chapter's row, for 2 it is the
        // episode number itself. Type 3 without a row, and other types, match no case, so title,
        // number and background stay as they were.
        switch (ev.event_type)
        {
            case 3 when CampaignTable.GetCampaignInfo(ev.event_index) is { } chapter:
                Background(chapter.episode_num);
                lbTitle?.Text = MessageManager.GetMessage(CampaignTexts.ChapterEvent);
                // Chapter 5 of episode 2 reads 2-5.
                lbStageNum?.Text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", chapter.episode_num, chapter.chapter_num);
                break;
            case 2:
                Background(ev.event_index);
                lbTitle?.Text = MessageManager.GetMessage(CampaignTexts.EpisodeEvent);
                lbStageNum?.Text = ev.event_index.ToString(CultureInfo.InvariantCulture);
                break;
        }
    }

    public void Click_TooltipIcon()
    {
        // The tooltip needs a known buff and the icon it is placed by, so without either the tap
        // does nothing.
        if (mBuffInfo is { } buff && spBuffIcon is not null)
        {
            UITooltip.ShowItemText(buff.GetName, buff.GetTip, spBuffIcon.Transform);
        }
    }

    /// <summary>
    /// The number is padded to two digits: episode 3 loads img_ad_event_03.
    /// </summary>
    private void Background(int episode) =>
        ImageManager.LoadImageAsync(texBG, ImageManager.ImageType.BG, string.Format(CultureInfo.InvariantCulture, "{0}_{1:00}", EVENT_TEXE_NAME, episode), null);
}
