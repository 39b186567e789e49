namespace PlayHouse.Localization;

/// <summary>A language file in the entity shape: one object per key with a member per language.</summary>
[Serializable]
public class LanguageData_JsonFile
{
    public LanguageDataEntity_JsonFile[]? Languages;
}

[Serializable]
public class LanguageDataEntity_JsonFile
{
    public string? Key, English, Arabic, French, German, Italian, Portuguese, Russian, Spanish, Lithuanian, Danish, Norwegian, Swedish, Turkish;

    public string? Get(LanguageCode l) => l switch
    {
        LanguageCode.English => English,
        LanguageCode.Arabic => Arabic,
        LanguageCode.French => French,
        LanguageCode.German => German,
        LanguageCode.Italian => Italian,
        LanguageCode.Portuguese => Portuguese,
        LanguageCode.Russian => Russian,
        LanguageCode.Spanish => Spanish,
        LanguageCode.Lithuanian => Lithuanian,
        LanguageCode.Danish => Danish,
        LanguageCode.Norwegian => Norwegian,
        LanguageCode.Swedish => Swedish,
        LanguageCode.Turkish => Turkish,
        _ => null,
    };
}

/// <summary>Documents the nested shape { "Languages": { "German": { "key": "text" } } }; read with the general reader.</summary>
[Serializable]
public class LanguageData_CsvFile
{
    public Dictionary<string, Dictionary<string, string>>? Languages;
}
