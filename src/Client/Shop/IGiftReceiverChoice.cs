namespace Client.Shop;

/// <summary>The friend choice screen as a package page uses it: send one copy of a package, then tell the page.</summary>
public interface IGiftReceiverChoice
{
    void SetUI(int packageIndex, Action completed);
}
