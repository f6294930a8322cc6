/*
 * Checks which content names are accepted: letters, digits, dots, dashes and underscores, up to a
 * maximum length.
 */
using Twinlight.LevelForge.Bundles;

namespace Twinlight.LevelForge.Tests.Bundles;

public class ContentNameTests
{
    [Theory]
    [InlineData("2026-12-23-2")]
    [InlineData("default-31-3")]
    [InlineData("a")]
    [InlineData("Spring.v2_final-B")]
    public void AcceptsPlainNames(string name) => Assert.True(ContentName.IsValid(name));

    /// <summary>
    /// Dots may not lead, trail or stand side by side, which rules out parent folders. Separators,
    /// spaces, percent signs, NUL and non-ASCII letters are refused, and null gives false without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("trailing.")]
    [InlineData("a..b")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("../etc")]
    [InlineData("a b")]
    [InlineData("ä")]
    [InlineData("a%2Fb")]
    [InlineData("name\0")]
    public void RejectsNamesThatCouldEscapeOrConfuse(string? name) => Assert.False(ContentName.IsValid(name));

    [Fact]
    public void LengthIsBounded()
    {
        Assert.True(ContentName.IsValid(new string('a', ContentName.MaxLength)));
        Assert.False(ContentName.IsValid(new string('a', ContentName.MaxLength + 1)));
    }
}
