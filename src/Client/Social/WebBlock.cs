namespace Client.Social;

/// <summary>One block of a page as the web view's frame draws it: a heading, a paragraph, a link or a picture.</summary>
public sealed record WebBlock(WebBlockKind Kind, string Text, string Target = "");
