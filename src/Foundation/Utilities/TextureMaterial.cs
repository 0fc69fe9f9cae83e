namespace Skyhollow.Foundation.Utilities;

/// <summary>The stored-data scrambler under the names the stored copies' readers use: scramble, unscramble, label test.</summary>
public sealed class TextureMaterial
{
    private readonly TheRealVexelCypher cypher;

    public TextureMaterial(TheRealVexelCypher cypher)
    {
        this.cypher = cypher ?? throw new System.ArgumentNullException(nameof(cypher));
    }

    /// <summary>Scrambles a text, taken as UTF-8.</summary>
    public byte[] change(string text) => cypher.Encrypt(text);

    public byte[] change(byte[] plain) => cypher.Encrypt(plain);

    /// <summary>Unscrambles, checking the checksum when asked.</summary>
    public string Change(byte[] scrambled, bool checkCrc) => cypher.Decrypt(scrambled, checkCrc);

    public string Change(string scrambled, bool checkCrc) => cypher.Decrypt(scrambled, checkCrc);

    /// <summary>Whether the bytes carry the scrambled form's label.</summary>
    public static bool MayChange(byte[] bytes) => TheRealVexelCypher.CanDecrypt(bytes);

    public static bool MayChange(string text) => TheRealVexelCypher.CanDecrypt(text);
}
