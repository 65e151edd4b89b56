using System.Text.Json.Nodes;

namespace LocalServer.Tcp;

/// <summary>Applies one request and returns the reply's body ("error" 0 is added when it carries none).</summary>
public delegate JsonObject RequestHandler(RequestContext context);
