namespace Skyhollow.Services.Accounts;

public enum AuthProviderType
{
    FACEBOOK = 0,
    GAMECENTRE = 1,
    GOOGLEPLAY = 2,
    QZWEBSITE = 3,
    KONG = 4,
    EMAIL = 5,
    STEAM = 6,
}
