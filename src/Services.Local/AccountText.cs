using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Skyhollow.Services.Local;

/// <summary>
/// The one form e-mail addresses and display names are kept and compared in, the same on every store:
/// compatibility-composed (NFKC, so full-width and decomposed letters are the letters they show) and, for
/// addresses, case-folded. Characters that show nothing or are no characters at all are refused, and a
/// name that reads as one of the game's own staff is refused too.
/// </summary>
internal static class AccountText
{
    // Letters that draw as nothing although they are letters.
    private static readonly HashSet<int> BlankLetters = new() { 0x115F, 0x1160, 0x17B4, 0x17B5, 0x180E, 0x2800, 0x3164, 0xFFA0 };

    // Names only the game's own people go by, compared as their skeletons.
    private static readonly HashSet<string> StaffNames = new(StringComparer.Ordinal)
    {
        Skeleton("admin"), Skeleton("administrator"), Skeleton("operator"), Skeleton("moderator"), Skeleton("staff"),
        Skeleton("support"), Skeleton("system"), Skeleton("official"), Skeleton("skyhollow"),
    };

    /// <summary>The address as kept: trimmed, NFKC, folded to lower case; one that holds an invisible or non-character is refused.</summary>
    public static string Email(string given)
    {
        string email = Normalised(given).ToLowerInvariant();
        if (!email.Contains('@', StringComparison.Ordinal)) throw new ServiceError("ERR_INVALID_EMAIL", "not an e-mail address");
        if (email.Length > 254) throw new ServiceError("ERR_INVALID_EMAIL", "an e-mail address has at most 254 characters");
        foreach (Rune rune in email.EnumerateRunes())
        {
            if (!Visible(rune) || Rune.IsWhiteSpace(rune)) throw new ServiceError("ERR_INVALID_EMAIL", "an e-mail address may hold only visible characters");
        }

        return email;
    }

    /// <summary>The address a sign-in looks up: the same form, without refusing (an address that cannot be kept matches no account).</summary>
    public static string EmailToFind(string given)
    {
        try
        {
            return Normalised(given).ToLowerInvariant();
        }
        catch (ServiceError)
        {
            return given;
        }
    }

    /// <summary>The name a sign-up without one gets: the address's first part when it makes a name that may be kept, else "Player".</summary>
    public static string NameFromEmail(string email)
    {
        try
        {
            return DisplayName(email.Split('@')[0]);
        }
        catch (ServiceError)
        {
            return "Player";
        }
    }

    /// <summary>
    /// A display name as kept: NFKC, trimmed, 1 to 32 characters. Other players see it, so characters that
    /// show nothing, control and text-direction marks and non-characters are refused, and so is a name that
    /// reads as the game's staff ("Operator", "Аdmin" in Cyrillic letters).
    /// </summary>
    public static string DisplayName(string given, bool staff = false)
    {
        string name = Normalised(given);
        if (name.Length is < 1 or > 32) throw new ServiceError("ERR_INVALID_PARAMETER", "a display name has 1 to 32 characters");
        foreach (Rune rune in name.EnumerateRunes())
        {
            if (!Visible(rune) || (Rune.IsWhiteSpace(rune) && rune.Value != ' '))
            {
                throw new ServiceError("ERR_INVALID_PARAMETER", "a display name may hold only visible characters and spaces");
            }
        }

        if (!staff && StaffNames.Contains(Skeleton(name))) throw new ServiceError("ERR_INVALID_PARAMETER", "this display name is kept for the game's staff");
        return name;
    }

    private static string Normalised(string given)
    {
        // A lone surrogate has no normal form: it is no character, and is refused as such.
        var notACharacter = new ServiceError("ERR_INVALID_PARAMETER", "the text holds a character that is not one");
        try
        {
            if (!given.IsNormalized(NormalizationForm.FormKC)) given = given.Normalize(NormalizationForm.FormKC);
        }
        catch (ArgumentException)
        {
            throw notACharacter;
        }

        for (int i = 0; i < given.Length; i++)
        {
            if (char.IsHighSurrogate(given[i]) && i + 1 < given.Length && char.IsLowSurrogate(given[i + 1])) i++;
            else if (char.IsSurrogate(given[i])) throw notACharacter;
        }

        return given.Trim();
    }

    private static bool Visible(Rune rune)
    {
        if (BlankLetters.Contains(rune.Value)) return false;
        if ((rune.Value & 0xFFFE) == 0xFFFE || rune.Value is >= 0xFDD0 and <= 0xFDEF) return false;
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
            _ => true,
        };
    }

    // What a name looks like with letter case, marks, spacing and the look-alikes of Latin letters set aside.
    private static string Skeleton(string name)
    {
        var skeleton = new StringBuilder(name.Length);
        foreach (char c in name.Normalize(NormalizationForm.FormD).ToLowerInvariant())
        {
            char latin = c switch
            {
                'а' => 'a', 'е' => 'e', 'о' => 'o', 'р' => 'p', 'с' => 'c', 'у' => 'y', 'х' => 'x', 'і' => 'i', 'ј' => 'j', 'ѕ' => 's',
                'ԁ' => 'd', 'һ' => 'h', 'ԛ' => 'q', 'ԝ' => 'w', 'к' => 'k', 'м' => 'm', 'т' => 't', 'в' => 'b', 'н' => 'h', 'ɡ' => 'g',
                'α' => 'a', 'ο' => 'o', 'ρ' => 'p', 'ν' => 'v', 'ι' => 'i', 'κ' => 'k', 'τ' => 't', 'υ' => 'u', 'ε' => 'e', 'μ' => 'm',
                '0' => 'o', '1' => 'i', 'l' => 'i', '|' => 'i', '!' => 'i', '3' => 'e', '4' => 'a', '@' => 'a', '5' => 's', '$' => 's', '7' => 't',
                _ => c,
            };
            if (char.IsLetter(latin)) skeleton.Append(latin);
        }

        return skeleton.ToString();
    }
}
