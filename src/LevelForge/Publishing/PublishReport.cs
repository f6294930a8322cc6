namespace Twinlight.LevelForge.Publishing;

/// <summary>What a publish did: keys uploaded, keys already in the store unchanged, files outside the bucket layout.</summary>
public sealed record PublishReport(IReadOnlyList<string> Uploaded, IReadOnlyList<string> Unchanged, IReadOnlyList<string> Ignored);
