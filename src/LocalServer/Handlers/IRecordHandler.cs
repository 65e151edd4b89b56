using System.Text.Json.Serialization.Metadata;

namespace LocalServer.Handlers;

/// <summary>A handler that reads its request as one record: the server reads the body's bytes straight into it.</summary>
public interface IRecordHandler : IMessageHandler
{
    /// <summary>The declaration of the request's record.</summary>
    JsonTypeInfo RequestRecord { get; }
}
