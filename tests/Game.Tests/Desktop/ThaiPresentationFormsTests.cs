using Twinlight.Engine.MonoGame;

namespace Twinlight.Game.Tests.Desktop;

public class ThaiPresentationFormsTests
{
    [Theory]
    [InlineData("\u0E01\u0E48", "\u0E01\uF70A")]                  // tone mark alone drops to the low form
    [InlineData("\u0E17\u0E35\u0E48", "\u0E17\u0E35\u0E48")]      // over an upper vowel it stays high
    [InlineData("\u0E19\u0E49\u0E33", "\u0E19\u0E49\u0E33")]      // before sara am it stays high
    [InlineData("\u0E1B\u0E48\u0E32", "\u0E1B\uF705\u0E32")]      // tall consonant: low and to the left
    [InlineData("\u0E1B\u0E31\u0E49\u0E19", "\u0E1B\uF710\uF714\u0E19")] // tall consonant: vowel and tone to the left
    [InlineData("\u0E0D\u0E39", "\uF70F\u0E39")]                  // yo ying loses its tail over a lower vowel
    [InlineData("\u0E10\u0E38", "\uF700\u0E38")]                  // tho than likewise
    [InlineData("\u0E0E\u0E38", "\u0E0E\uF718")]                  // lower vowel moves below a descender
    [InlineData("a\u0E48", "a\u0E48")]                            // a mark with no Thai consonant is left alone
    public void MarksTakeTheirPositionedForms(string text, string expected)
    {
        Assert.Equal(expected, ThaiPresentationForms.Apply(text));
    }

    [Fact]
    public void TextWithoutMarksIsTheSameString()
    {
        const string text = "Twinlight \u0E44\u0E17\u0E22";
        Assert.Same(text, ThaiPresentationForms.Apply(text));
    }
}
