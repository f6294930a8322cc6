using Twinlight.Engine;

/// <summary>One of the makers' other games: icon, name and description keys, store addresses.</summary>
public sealed class CrossPromoItem
{
    public Sprite? SpriteIcon;
    public string NameKey = string.Empty;
    public string DescriptionKey = string.Empty;
    public string LinkIos = string.Empty;
    public string LinkAndroid = string.Empty;
}
