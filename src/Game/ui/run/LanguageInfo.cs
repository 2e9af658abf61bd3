namespace Vexmoor.UI.Run;

/// <summary>A supported language. Its code (1 to 16) is what the options record stores and the text look-up reads.</summary>
public sealed class LanguageInfo
{
    /// <summary>The language codes; they do not follow the order of the text tables' columns.</summary>
    public enum LanguageType
    {
        Korean = 1,
        English = 2,
        Japanese = 3,
        Chinese_Simplified = 4,
        Chinese_Traditional = 5,
        German = 6,
        Italian = 7,
        Spanish = 8,
        French = 9,
        Indonesian = 10,
        Portuguese = 11,
        Vietnamese = 12,
        Turkish = 13,
        Thai = 14,
        Russian = 15,
        Hindi = 16,
    }

    public readonly LanguageType languageType;

    public LanguageInfo(LanguageType languageType) => this.languageType = languageType;

    public int code => (int)languageType;
}
