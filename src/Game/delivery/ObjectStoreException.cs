/// <summary>
/// The object store refused a request. The message names the HTTP status, the store's error code
/// and the object key ("403 SignatureDoesNotMatch Twinlight/BundlesAndroid/7.bundle"), so a
/// wrong secret, a missing bucket and a missing object can be told apart in the log. It never
/// holds a credential.
/// </summary>
public sealed class ObjectStoreException : IOException
{
    public ObjectStoreException(int statusCode, string errorCode, string key, string? detail, Exception? inner = null)
        : base(Describe(statusCode, errorCode, key, detail), inner)
    {
        StatusCode = statusCode;
        ErrorCode = errorCode;
        Key = key;
    }

    public int StatusCode { get; }

    public string ErrorCode { get; }

    public string Key { get; }

    private static string Describe(int statusCode, string errorCode, string key, string? detail) =>
        statusCode + " " + errorCode + " " + key + (string.IsNullOrWhiteSpace(detail) ? "" : ": " + detail);
}
