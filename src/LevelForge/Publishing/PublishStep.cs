namespace Twinlight.LevelForge.Publishing;

/// <summary>One object handled by a publish: how many are done out of how many, and whether this one was sent.</summary>
public readonly record struct PublishStep(int Done, int Total, string Key, bool Uploaded);
