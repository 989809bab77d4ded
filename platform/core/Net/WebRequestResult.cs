namespace Platform;

public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: a refused or dropped connection, a timeout, an address that is not http or https.</summary>
    ConnectionError,

    /// <summary>The server answered with a status other than success.</summary>
    ProtocolError,

    /// <summary>The answer arrived but its bytes are not an image that decodes.</summary>
    DataProcessingError,
}
