namespace Fenlow;

/// <summary>Which line of development a build comes from.</summary>
public enum VersionEnvironment
{
    Master = 0,
    Stage = 1,
    Dev = 2,
}
