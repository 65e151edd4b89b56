namespace LocalServer.Handlers;

/// <summary>
/// One mail to post: what it holds (<paramref name="ItemIndex"/> is the goods id, card, equipment, buff or box
/// index), where it came from (a <see cref="MailSource"/>) and how long it waits. <paramref name="Sender"/> names
/// a sending player (or is a server text); <paramref name="Text"/> is a letter's text as its writer typed it.
/// </summary>
public sealed record MailPost(GiftKind Kind, int Source, int ItemIndex, long Quantity)
{
    /// <summary>A mail waits a week unless its poster says otherwise.</summary>
    public static readonly TimeSpan DefaultLife = TimeSpan.FromDays(7);

    public long SourceIndex { get; init; }

    public string Sender { get; init; } = "";

    public string Text { get; init; } = "";

    public TimeSpan Life { get; init; } = DefaultLife;

    /// <summary>Goods (a goods id and a count) from <paramref name="source"/>.</summary>
    public static MailPost Goods(int source, int goodsId, long count) => new(GiftKind.Item, source, goodsId, count);
}
