using System.Text;

namespace Twinlight.Engine;

/// <summary>A text or raw-bytes asset; <see cref="text"/> is the bytes read as UTF-8 (a byte-order mark is dropped).</summary>
public sealed class TextAsset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        this.name = name;
        _bytes = bytes;
    }

    public TextAsset(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))))
    {
        _text = text;
    }

    public string name { get; set; }

    public string text => _text ??= Decode(_bytes);

    /// <summary>A copy of the raw bytes.</summary>
    public byte[] bytes => (byte[])_bytes.Clone();

    public override string ToString() => text;

    private static string Decode(byte[] data)
    {
        ReadOnlySpan<byte> span = data;
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
