/*
 * Maps a culture to the engine's language value in two stages: Chinese is settled first from the
 * full culture name, because its script matters, and the rest from the two-letter language code
 * alone.
 */
using System.Globalization;

namespace MechRaid.Loomkit;

/// <summary>The desktop's system language, read from the user interface culture.</summary>
public static class DesktopSystemLanguage
{
    public static SystemLanguage Of(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // Must come before the next test, which "zh-TW" and "zh-Hant-HK" would also pass and so be
        // taken for Simplified.
        if (culture.Name.StartsWith("zh-Hant", StringComparison.OrdinalIgnoreCase) || culture.Name is "zh-TW" or "zh-HK" or "zh-MO") return SystemLanguage.ChineseTraditional;
        // Chinese with any other suffix, such as "zh-CN" or "zh-Hans", counts as Simplified; the
        // bare "zh" names no script and goes on to the switch, which gives plain Chinese.
        if (culture.Name.StartsWith("zh", StringComparison.OrdinalIgnoreCase) && culture.Name.Length > 2) return SystemLanguage.ChineseSimplified;
        // The region is dropped here, so "pt-BR" and "pt-PT" both give Portuguese. Several codes
        // may share one value, as "hr" and "sr" do, and a code without an arm, such as the
        // invariant culture's "iv", gives Unknown rather than an exception.
        return culture.TwoLetterISOLanguageName switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "zh" => SystemLanguage.Chinese,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" => SystemLanguage.Hebrew,
            "hi" => SystemLanguage.Hindi,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }
}
