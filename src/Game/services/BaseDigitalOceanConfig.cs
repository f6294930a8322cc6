namespace Marrowind.DailyChallenge;

/// <summary>A configuration file that also lives in the object store under <see cref="cloudPath"/>.</summary>
public abstract class BaseDigitalOceanConfig : BaseConfig
{
    protected BaseDigitalOceanConfig(string filePath, string cloudPath) : base(filePath) => this.cloudPath = cloudPath;

    /// <summary>The object key of the same file in the store.</summary>
    public readonly string cloudPath;
}
