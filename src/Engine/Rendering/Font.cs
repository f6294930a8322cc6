namespace Twinlight.Engine;

/// <summary>
/// A font family by name ("Regular", "Bold", "Icons", ...). The host maps the name to its font
/// system, which falls back across faces so every supported script draws with any family.
/// </summary>
public sealed class Font : IEquatable<Font>
{
    public const string RegularName = "Regular";
    public const string BoldName = "Bold";
    public const string IconsName = "Icons";

    public Font(string name) => this.name = name;

    public string name { get; }

    public static Font Regular { get; } = new(RegularName);
    public static Font Bold { get; } = new(BoldName);
    public static Font Icons { get; } = new(IconsName);

    public bool Equals(Font? other) => other is not null && other.name == name;
    public override bool Equals(object? obj) => Equals(obj as Font);
    public override int GetHashCode() => name.GetHashCode(StringComparison.Ordinal);
    public override string ToString() => name;
}
