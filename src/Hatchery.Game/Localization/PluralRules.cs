/*
 * Picks the key ending under which a counting text is stored. Strings.Plural joins
 * Suffix(Of(language, count)) to a key, while StringTableCheck uses Categories to demand those
 * same endings from a translation, so Of must return only forms that Categories lists for the
 * language.
 */
namespace Hatchery.Game.Localization;

/// <summary>Which plural form a whole count takes in each shipped language.</summary>
public static class PluralRules
{
    private static readonly PluralCategory[] OneOther = [PluralCategory.One, PluralCategory.Other];
    private static readonly PluralCategory[] OneFewManyOther = [PluralCategory.One, PluralCategory.Few, PluralCategory.Many, PluralCategory.Other];
    private static readonly PluralCategory[] OtherOnly = [PluralCategory.Other];

    /// <summary>The forms a strings file must give for every counting text.</summary>
    public static IReadOnlyList<PluralCategory> Categories(Language language) => Primary(language) switch
    {
        "ru" => OneFewManyOther,
        "ja" or "zh" => OtherOnly,
        _ => OneOther,
    };

    public static PluralCategory Of(Language language, long count)
    {
        // The sign plays no part: −1 takes the same form as 1.
        var n = Math.Abs(count);
        switch (Primary(language))
        {
            case "ja" or "zh":
                return PluralCategory.Other;
            case "fr" or "pt":
                // Zero counts as singular here, unlike in the default rule.
                return n <= 1 ? PluralCategory.One : PluralCategory.Other;
            case "ru":
                var last = n % 10;
                var lastTwo = n % 100;
                // 1, 21 and 101 take One; 11 and 111 fall through to Many.
                if (last == 1 && lastTwo != 11)
                {
                    return PluralCategory.One;
                }

                // 3 and 22 give Few; 5, 12 and 20 give Many.
                return last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? PluralCategory.Few : PluralCategory.Many;
            default:
                return n == 1 ? PluralCategory.One : PluralCategory.Other;
        }
    }

    public static string Suffix(PluralCategory category) => "_" + category.ToString().ToLowerInvariant();

    /// <summary>
    /// Region and script are dropped: "pt-BR" becomes "pt".
    /// </summary>
    private static string Primary(Language language) => language.Tag.Split('-')[0];
}
