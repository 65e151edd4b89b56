namespace Platform.Http;

/// <summary>The request methods the game uses: documents and bundles are fetched, sizes are asked with HEAD.</summary>
public enum HttpVerb
{
    Get,
    Head,
}
