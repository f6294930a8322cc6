namespace Twinlight.Engine.MonoGame;

/// <summary>
/// Thai without a shaping engine: marks that stack above or below a consonant are swapped for the
/// positioned variants that Thai fonts carry at U+F700..U+F71F (the common private-use layout),
/// so tone marks sit low when there is no upper vowel, move left over tall consonants, and lower
/// vowels clear the descenders. The text keeps its length: one character in, one out.
/// </summary>
public static class ThaiPresentationForms
{
    private const char SaraAm = '\u0E33';

    /// <summary>The text with its Thai marks in their positioned forms; the same string when it has none.</summary>
    public static string Apply(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!NeedsShaping(text))
            return text;

        var output = text.ToCharArray();
        var baseIndex = -1;
        var hasUpperVowel = false;
        for (var i = 0; i < output.Length; i++)
        {
            var c = text[i];
            if (IsConsonant(c))
            {
                baseIndex = i;
                hasUpperVowel = false;
                continue;
            }
            if (baseIndex < 0)
                continue;

            var consonant = text[baseIndex];
            if (IsLowerVowel(c))
            {
                if (consonant == '\u0E0D')
                    output[baseIndex] = '\uF70F';
                else if (consonant == '\u0E10')
                    output[baseIndex] = '\uF700';
                else if (consonant is '\u0E0E' or '\u0E0F')
                    output[i] = (char)(0xF718 + (c - '\u0E38'));
            }
            else if (IsUpperVowel(c))
            {
                hasUpperVowel = true;
                if (IsAscender(consonant))
                    output[i] = UpperVowelLeft(c);
            }
            else if (IsToneMark(c))
            {
                var followedBySaraAm = i + 1 < text.Length && text[i + 1] == SaraAm;
                var high = hasUpperVowel || followedBySaraAm;
                var offset = c - '\u0E48';
                if (IsAscender(consonant))
                    output[i] = (char)((high ? 0xF713 : 0xF705) + offset);
                else if (!high)
                    output[i] = (char)(0xF70A + offset);
            }
            else if (!IsFollowingVowel(c))
            {
                baseIndex = -1;
            }
        }
        return new string(output);
    }

    private static bool NeedsShaping(string text)
    {
        foreach (var c in text)
        {
            if (IsToneMark(c) || IsUpperVowel(c) || IsLowerVowel(c))
                return true;
        }
        return false;
    }

    private static bool IsConsonant(char c) => c is >= '\u0E01' and <= '\u0E2E';
    private static bool IsAscender(char c) => c is '\u0E1B' or '\u0E1D' or '\u0E1F' or '\u0E2C';
    private static bool IsLowerVowel(char c) => c is >= '\u0E38' and <= '\u0E3A';
    private static bool IsUpperVowel(char c) => c is '\u0E31' or (>= '\u0E34' and <= '\u0E37') or '\u0E47' or '\u0E4D';
    private static bool IsToneMark(char c) => c is >= '\u0E48' and <= '\u0E4C';

    /// <summary>Spacing vowels that continue the syllable of the consonant before them.</summary>
    private static bool IsFollowingVowel(char c) => c is '\u0E30' or '\u0E32' or SaraAm or '\u0E45';

    private static char UpperVowelLeft(char c) => c switch
    {
        '\u0E31' => '\uF710',
        '\u0E34' => '\uF701',
        '\u0E35' => '\uF702',
        '\u0E36' => '\uF703',
        '\u0E37' => '\uF704',
        '\u0E47' => '\uF712',
        _ => '\uF711',
    };
}
