namespace MechRaid.Loomkit;

/// <summary>The language codes the services layer knows, and the code of each device language.</summary>
public static class I18nCodes
{
    public const string Default = "EN";

    public static readonly IReadOnlyList<string> All =
    [
        "AF", "AR", "BG", "CS", "DA", "DE", "EL", "EN", "ES", "ET", "FI", "FO", "FR", "HU", "IN", "IS", "IT", "IW",
        "JA", "KO", "LT", "LV", "NL", "NO", "PL", "PT", "RO", "RU", "SH", "SK", "SL", "SV", "TH", "TR", "VI", "ZH",
    ];

    private static readonly HashSet<string> Known = new(All, StringComparer.Ordinal);

    /// <summary>True for two capital letters that are one of the known codes; only such a code names a table or a flag.</summary>
    public static bool IsKnown(string? code) => code is { Length: 2 } && Known.Contains(code);

    /// <summary>The code of a device language; English for Hindi, an undetermined language and any other.</summary>
    public static string Of(SystemLanguage language) => language switch
    {
        SystemLanguage.Afrikaans => "AF",
        SystemLanguage.Arabic => "AR",
        SystemLanguage.Bulgarian => "BG",
        SystemLanguage.Czech => "CS",
        SystemLanguage.Danish => "DA",
        SystemLanguage.German => "DE",
        SystemLanguage.Greek => "EL",
        SystemLanguage.Spanish or SystemLanguage.Basque or SystemLanguage.Catalan => "ES",
        SystemLanguage.Estonian => "ET",
        SystemLanguage.Finnish => "FI",
        SystemLanguage.Faroese => "FO",
        SystemLanguage.French => "FR",
        SystemLanguage.Hungarian => "HU",
        SystemLanguage.Indonesian => "IN",
        SystemLanguage.Icelandic => "IS",
        SystemLanguage.Italian => "IT",
        SystemLanguage.Hebrew => "IW",
        SystemLanguage.Japanese => "JA",
        SystemLanguage.Korean => "KO",
        SystemLanguage.Lithuanian => "LT",
        SystemLanguage.Latvian => "LV",
        SystemLanguage.Dutch => "NL",
        SystemLanguage.Norwegian => "NO",
        SystemLanguage.Polish => "PL",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Romanian => "RO",
        SystemLanguage.Russian or SystemLanguage.Belarusian or SystemLanguage.Ukrainian => "RU",
        SystemLanguage.SerboCroatian => "SH",
        SystemLanguage.Slovak => "SK",
        SystemLanguage.Slovenian => "SL",
        SystemLanguage.Swedish => "SV",
        SystemLanguage.Thai => "TH",
        SystemLanguage.Turkish => "TR",
        SystemLanguage.Vietnamese => "VI",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "ZH",
        _ => Default,
    };
}
