using Data.Campaign;

namespace Client.Campaign.Select;

/// <summary>One difficulty tab of the campaign screen: its selected and locked looks.</summary>
public sealed class Campaign_Diff : Component
{
    internal GameObject? goOn;
    internal GameObject? goLock;

    public DifficultyType DiffType { get; set; }

    public bool IsOn => goOn?.ActiveSelf ?? false;

    public bool IsLocked => goLock?.ActiveSelf ?? false;

    public void SetOn(bool on) => goOn?.SetActive(on);

    public void SetLock(bool locked) => goLock?.SetActive(locked);
}
