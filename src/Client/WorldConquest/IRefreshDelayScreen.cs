namespace Client.WorldConquest;

/// <summary>
/// The region battle screen as the timer service sees it: when a region's refresh wait ends while the screen is
/// open, the free refresh becomes available again there.
/// </summary>
public interface IRefreshDelayScreen
{
    void EndRefreshDelay();
}
