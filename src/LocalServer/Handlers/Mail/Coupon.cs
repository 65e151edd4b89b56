namespace LocalServer.Handlers;

/// <summary>One coupon code: until when it may be redeemed (server seconds), by how many players at most (0: any), and the mails it posts.</summary>
public sealed record Coupon(string Code, long EndsAt, int Limit, IReadOnlyList<MailPost> Rewards);
