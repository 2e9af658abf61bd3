namespace Vexmoor.Data;

/// <summary>A row with one text column per language code 1 to 16.</summary>
public interface ILocalisedTextRow
{
    /// <summary>The text of that language code, exactly as loaded; null for a code outside 1 to 16.</summary>
    string? TextFor(int languageCode);
}
