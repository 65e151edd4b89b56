namespace LocalServer.Handlers.Shop;

/// <summary>Where a draw offer's featured entries come from: its own list, the running hire event, or the chance-up hero of the moment.</summary>
public enum FeaturedSource
{
    Own,
    HireEvent,
    ChanceUp,
}
