using Data.Shop;

namespace LocalServer.Handlers.Shop;

/// <summary>One package's contents: its grants, the presents it allows and what one present holds.</summary>
public sealed record PackageContent(
    IReadOnlyList<(ProductType Type, int Index, int Amount)> Grants,
    int Presents,
    IReadOnlyList<(int Item, int Count)> Present);
