namespace LocalServer.Http;

/// <summary>One answer of the web pages: its status, content type and body.</summary>
public sealed record WebPage(int Status, string ContentType, byte[] Body);
