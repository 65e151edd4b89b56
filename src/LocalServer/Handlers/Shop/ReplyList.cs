namespace LocalServer.Handlers.Shop;

/// <summary>A list of a reply that <see cref="ReplyBudget"/> may cut short: its length, and the reply keeping only its first entries.</summary>
public sealed record ReplyList<T>(Func<T, int> Count, Func<T, int, T> Keep);
