using System.Security.Cryptography;

namespace Twinlight.LevelForge.Publishing;

/// <summary>A file of a folder in bucket layout with its object key, size and MD5 (the store's ETag of a single upload).</summary>
internal sealed record LocalObject(string Key, string Path, long Size, string Md5Hex, string Md5Base64)
{
    public static LocalObject Read(string key, string path)
    {
        // MD5 is what S3 uses for ETag and Content-MD5; it guards transfers here, not secrets.
        byte[] hash;
        using (var file = File.OpenRead(path))
        {
            hash = MD5.HashData(file);
        }

        return new LocalObject(key, path, new FileInfo(path).Length, Convert.ToHexStringLower(hash), Convert.ToBase64String(hash));
    }
}
