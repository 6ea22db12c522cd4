using System.Security.Cryptography;
using System.Text;
using Platform.UI;

namespace DrixGame;

/// <summary>Static helpers of the framework: interface wiring, formatting, random choices, links, digests and the table cipher.</summary>
public static class Utility
{
    /// <summary>The key the table asset is enciphered under; it lives in the settings asset.</summary>
    public static string DataKey => DrixGameData.Instance?.dataKey
        ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing");

    /// <summary>A signing constant shared with the server side (a setting); the client reads it nowhere.</summary>
    public static string MD5_SIGN_KEY => DrixGameData.Instance?.md5SignKey
        ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing");

    /// <summary>Lower-case hexadecimal MD5 of the UTF-8 bytes of <paramref name="s"/>.</summary>
    public static string Md5Sum(string s) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(s ?? "")));

    /// <summary>AES-ECB with PKCS7 padding under the UTF-8 bytes of the key; Base64 out.</summary>
    public static string RijndaelEncrypt(string pString, string pKey)
    {
        using var aes = CreateCipher(pKey);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(pString ?? ""), PaddingMode.PKCS7));
    }

    /// <summary>The inverse of <see cref="RijndaelEncrypt"/>; a wrong key or damaged text throws.</summary>
    public static string RijndaelDecrypt(string pString, string pKey)
    {
        using var aes = CreateCipher(pKey);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(pString), PaddingMode.PKCS7));
    }

    private static Aes CreateCipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }

    /// <summary>Wires a button to play the click tone, then run the action; optionally dropping its other listeners.</summary>
    public static void CommonSetButtonClick(Button button, Action? action, bool isRemoveOtherAction)
    {
        if (isRemoveOtherAction) button.RemoveAllListeners();
        button.AddListener(() =>
        {
            AudioManager.Instance?.PlayTone("button_click");
            action?.Invoke();
        });
    }
}
