/*
 * Signs up, signs in and renames with unusual Unicode text, and checks which addresses and names
 * are refused and in what form the rest are kept. Each test case runs on its own server and
 * folder. The SignUp helper builds a valid request around the address and name under test, so that
 * a refusal comes from one of those two.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>
/// Addresses and names are kept in one normal form on every store (NFKC, addresses case-folded): one
/// address written three ways is one account; names that show nothing or pose as staff are refused.
/// </summary>
public sealed class NameAndEmailRuleTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        // The sign-ups come from one network address, so the hourly limit is set well out of the
        // way of the rules tested here.
        options.SignUpsPerAddressHour = 1000;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task One_address_written_in_any_form_or_case_is_one_account()
    {
        var client = new RawClient(server.Address);
        await client.Ok("/user/create/vapra", SignUp("caf\u00e9@t.test", "Cafe"));
        // In order: "e" with a separate combining accent, upper case, full-width letters with a
        // full-width "@" and dot, and surrounding spaces. Each comes down to the address already
        // taken.
        foreach (string same in new[] { "cafe\u0301@t.test", "CAF\u00c9@T.TEST", "\uff43\uff41\uff46\u00e9\uff20\uff54\uff0e\uff54\uff45\uff53\uff54", " caf\u00e9@t.test " })
        {
            Assert.Equal("ERR_USER_EMAIL_ALREADY_TAKEN", await client.Refused("/user/create/vapra", SignUp(same, "Cafe")));
        }

        // Sign-in must normalise as sign-up does: this form mixes upper case with a combining
        // accent and still has to find the account.
        JsonObject login = await client.Ok("/user/login/vapra", new JsonObject { ["email"] = "CAFE\u0301@t.test", ["password"] = "secret-pass-1" });
        Assert.NotNull(login["session"]);
    }

    /// <summary>
    /// Zero-width space, byte order mark, line separator, tag character, a no-break space, which
    /// NFKC turns into a plain space, and an address without "@".
    /// </summary>
    [Theory]
    [InlineData("ops\u200b@t.test")]
    [InlineData("ops\ufeff@t.test")]
    [InlineData("ops@t\u2028.test")]
    [InlineData("ops@t.test\U000E0041")]
    [InlineData("ops\u00a0x@t.test")]
    [InlineData("no-at-sign")]
    public async Task An_address_holding_what_shows_nothing_is_refused(string email)
    {
        Assert.Equal("ERR_INVALID_EMAIL", await new RawClient(server.Address).Refused("/user/create/vapra", SignUp(email, "Wren")));
    }

    /// <summary>
    /// The first eight hold invisible, direction-changing or non-character code points. The others
    /// pose as staff through case, digits for letters, spacing, or Cyrillic and Greek letters that
    /// look Latin.
    /// </summary>
    [Theory]
    [InlineData("Wren\u200b")]
    [InlineData("W\u200dren")]
    [InlineData("\ufeffWren")]
    [InlineData("Wr\u2028en")]
    [InlineData("Wren\U000E0041")]
    [InlineData("Wren\ufffe")]
    [InlineData("\u3164")]
    [InlineData("Wren\u202e")]
    [InlineData("Operator")]
    [InlineData("\u0410dmin")]
    [InlineData("ADMIN")]
    [InlineData("0per4t0r")]
    [InlineData("S k y h o l l o w")]
    [InlineData("\u039cod\u0435rator")]
    public async Task Names_that_show_nothing_hide_characters_or_pose_as_staff_are_refused_at_sign_up_and_rename(string name)
    {
        var client = new RawClient(server.Address);
        // A fresh, valid address, so that the name is the one thing left to refuse.
        Assert.Equal("ERR_INVALID_PARAMETER", await client.Refused("/user/create/vapra", SignUp("new-" + Guid.NewGuid().ToString("N")[..8] + "@t.test", name)));
        // The account starts with an acceptable name, because a rename must not be a way round the
        // sign-up rule.
        await client.SignUpAndIn("renamer-" + Guid.NewGuid().ToString("N")[..8] + "@t.test");
        Assert.Equal("ERR_INVALID_PARAMETER", await client.Refused("/user/update", new JsonObject { ["displayName"] = name }));
    }

    /// <summary>
    /// The first two change form: the accent is joined to its letter, and full-width letters become
    /// plain ones. "Badminton" contains "admin" and must pass, so a bare substring search for staff
    /// words would be too strict.
    /// </summary>
    [Theory]
    [InlineData("cafe\u0301", "caf\u00e9")]
    [InlineData("\uff37\uff52\uff45\uff4e", "Wren")]
    [InlineData("Zo\u00eb", "Zo\u00eb")]
    [InlineData("\u674e\u5c0f\u9f99", "\u674e\u5c0f\u9f99")]
    [InlineData("Ana Mar\u00eda", "Ana Mar\u00eda")]
    [InlineData("Badminton", "Badminton")]
    [InlineData("Admiral", "Admiral")]
    public async Task Ordinary_names_are_kept_in_their_composed_form(string name, string kept)
    {
        var client = new RawClient(server.Address);
        JsonObject made = await client.Ok("/user/create/vapra", SignUp("kept-" + Guid.NewGuid().ToString("N")[..8] + "@t.test", name));
        Assert.Equal(kept, (string?)made["user"]!["displayName"]);
    }

    private static JsonObject SignUp(string email, string name) => new() { ["username"] = name, ["email"] = email, ["password"] = "secret-pass-1" };
}
