namespace Client.Shop;

/// <summary>A package page that the shop fills each time it shows it (false: keep the page's own scroll and choice).</summary>
public interface IPackagePage
{
    void SetUI(bool isReset);
}
