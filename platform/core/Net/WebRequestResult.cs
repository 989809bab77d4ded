namespace Platform;

/// <summary>How a <see cref="WebTextureRequest"/> ended, or that it has not ended yet.</summary>
public enum WebRequestResult
{
    /// <summary>Still running: nothing else about the request is known yet.</summary>
    InProgress,

    /// <summary>A success status and an image that decodes: the texture can be read.</summary>
    Success,

    /// <summary>No answer: a refused or dropped connection, a timeout, an address that is not http or https.</summary>
    ConnectionError,

    /// <summary>The server answered with a status other than success.</summary>
    ProtocolError,

    /// <summary>The answer arrived but its bytes are not an image that decodes.</summary>
    DataProcessingError,
}
