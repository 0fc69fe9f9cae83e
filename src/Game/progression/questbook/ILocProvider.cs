namespace Skyhollow.Progression.QuestBook;

/// <summary>The localised texts and number formatting the quest descriptions are made from.</summary>
public interface ILocProvider
{
    string GetText(string key, bool forceEnglish = false);

    string FormatNumber(int value);
}
