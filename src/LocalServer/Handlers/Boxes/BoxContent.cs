using Data.Shop;

namespace LocalServer.Handlers.Boxes;

/// <summary>What came out of a random box: its kind, the row of that kind's table, the row's grade and how many.</summary>
public sealed record BoxContent(RandomBoxInfo.BoxType Kind, int Index, int Grade, int Count);
