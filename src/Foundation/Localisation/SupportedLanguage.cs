namespace Skyhollow.Foundation.Localisation;

/// <summary>The languages the game offers; each name is also its language file's name.</summary>
public enum SupportedLanguage
{
    English = 0,
    French = 1,
    Italian = 2,
    Russian = 3,
    Spanish = 4,
    Turkish = 5,
    Brazilian = 6,
    German = 7,
    Swedish = 8,
    Norwegian = 9,
    Danish = 10,
    Dutch = 11,
    Japanese = 12,
    Korean = 13,
}
