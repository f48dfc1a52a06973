namespace Scopeshot.Engine.Platform;

/// <summary>The user's system language.</summary>
public enum SystemLanguage
{
    /// <summary>Locale code "af".</summary>
    Afrikaans,
    /// <summary>Locale code "ar".</summary>
    Arabic,
    /// <summary>Locale code "eu".</summary>
    Basque,
    /// <summary>Locale code "be".</summary>
    Belarusian,
    /// <summary>Locale code "bg".</summary>
    Bulgarian,
    /// <summary>Locale code "ca".</summary>
    Catalan,
    /// <summary>Chinese without a script told apart; locale codes give the simplified or traditional member instead.</summary>
    Chinese,
    /// <summary>Locale code "cs".</summary>
    Czech,
    /// <summary>Locale code "da".</summary>
    Danish,
    /// <summary>Locale code "nl".</summary>
    Dutch,
    /// <summary>Locale code "en".</summary>
    English,
    /// <summary>Locale code "et".</summary>
    Estonian,
    /// <summary>Locale code "fo".</summary>
    Faroese,
    /// <summary>Locale code "fi".</summary>
    Finnish,
    /// <summary>Locale code "fr".</summary>
    French,
    /// <summary>Locale code "de".</summary>
    German,
    /// <summary>Locale code "el".</summary>
    Greek,
    /// <summary>Locale code "he", "iw".</summary>
    Hebrew,
    /// <summary>Locale code "hu".</summary>
    Hungarian,
    /// <summary>Locale code "is".</summary>
    Icelandic,
    /// <summary>Locale code "id", "in".</summary>
    Indonesian,
    /// <summary>Locale code "it".</summary>
    Italian,
    /// <summary>Locale code "ja".</summary>
    Japanese,
    /// <summary>Locale code "ko".</summary>
    Korean,
    /// <summary>Locale code "lv".</summary>
    Latvian,
    /// <summary>Locale code "lt".</summary>
    Lithuanian,
    /// <summary>Locale code "nb", "nn", "no".</summary>
    Norwegian,
    /// <summary>Locale code "pl".</summary>
    Polish,
    /// <summary>Locale code "pt".</summary>
    Portuguese,
    /// <summary>Locale code "ro".</summary>
    Romanian,
    /// <summary>Locale code "ru".</summary>
    Russian,
    /// <summary>Locale code "sr", "hr", "bs".</summary>
    SerboCroatian,
    /// <summary>Locale code "sk".</summary>
    Slovak,
    /// <summary>Locale code "sl".</summary>
    Slovenian,
    /// <summary>Locale code "es".</summary>
    Spanish,
    /// <summary>Locale code "sv".</summary>
    Swedish,
    /// <summary>Locale code "th".</summary>
    Thai,
    /// <summary>Locale code "tr".</summary>
    Turkish,
    /// <summary>Locale code "uk".</summary>
    Ukrainian,
    /// <summary>Locale code "vi".</summary>
    Vietnamese,
    /// <summary>Chinese in simplified script: locale "zh" unless its region or script says traditional.</summary>
    ChineseSimplified,
    /// <summary>Chinese in traditional script: locale "zh" with Taiwan, Hong Kong or Macau region, or the Hant script.</summary>
    ChineseTraditional,
    /// <summary>Locale code "hi".</summary>
    Hindi,
    /// <summary>A locale the engine does not recognise, or none.</summary>
    Unknown,
}
