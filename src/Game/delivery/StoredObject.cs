/// <summary>The body of one object as a stream; disposing it closes the response.</summary>
public sealed class StoredObject(Stream content, long contentLength, IDisposable? owner = null) : IDisposable
{
    public Stream Content { get; } = content;

    /// <summary>Length of the body in bytes, or -1 when the store did not say.</summary>
    public long ContentLength { get; } = contentLength;

    public void Dispose()
    {
        Content.Dispose();
        owner?.Dispose();
    }
}
