/*
 * Fills the episode tabs from the difficulty's table rows and the event markers from the events
 * held in UserInfo, hiding the tabs and markers left over.
 */
using Data.Campaign;

namespace Client.Campaign.Select;

/// <summary>The episode list of a difficulty and the running campaign events' markers.</summary>
public sealed class Campaign_Episode : Component
{
    public List<Campaign_Episode_Item> episodeList { get; } = [];

    public List<Campaign_Episode_ADEvent> adEvents { get; } = [];

    public int mEpisodeCount { get; private set; }

    /// <summary>
    /// Episode numbers start at 1, so 1 gives entry 0; 0 or a number past the list gives null.
    /// </summary>
    public Campaign_Episode_Item? GetEpisodeItem(int n) => n >= 1 && n <= episodeList.Count ? episodeList[n - 1] : null;

    /// <summary>
    /// Row k goes to tab k. passNum is the selected episode, which may go without its lock while
    /// extended, or -1 for none. A difficulty without rows leaves the tabs as they were.
    /// </summary>
    public void Update_UI(DifficultyType difficulty, int passNum)
    {
        if (CampaignTable.GetEpisodeList(difficulty) is not { Count: > 0 } rows)
        {
            return;
        }

        mEpisodeCount = rows.Count;
        for (int k = 0; k < rows.Count && k < episodeList.Count; k++)
        {
            episodeList[k].GameObject.SetActive(true);
            episodeList[k].SetItem(rows[k], difficulty, passNum);
        }

        // With seven rows and nine tabs, the last two are hidden here.
        for (int k = rows.Count; k < episodeList.Count; k++)
        {
            episodeList[k].GameObject.SetActive(false);
        }
    }

    /// <summary>The held events fill the markers in the order they arrived; the rest are hidden.</summary>
    public void Update_Event_UI()
    {
        List<S_CampaignEvent> events = [.. UserInfo.Instance.CampaignEventList.Values];
        for (int i = 0; i < adEvents.Count; i++)
        {
            adEvents[i].GameObject.SetActive(i < events.Count);
            if (i < events.Count)
            {
                adEvents[i].SetItem(events[i]);
            }
        }
    }
}
