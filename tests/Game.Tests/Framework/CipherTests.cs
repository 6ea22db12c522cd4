/*
 * Pins the text cipher and the MD5 helper by known outputs, round trips and a wrong key, and
 * checks that the keys are read from the game's settings.
 */
using DrixGame;
using Game.Tests.Support;

namespace Game.Tests.Framework;

public class CipherTests
{
    private const string Key = "$k7ruvmbnqlhzxpty;wekbncrmtyquv5";

    /// <summary>
    /// A round trip alone would miss a change made to both directions at once; a fixed output
    /// catches it.
    /// </summary>
    [Fact]
    public void Empty_text_under_the_table_key_is_one_known_block()
    {
        Assert.Equal("WxcTqlbeRfXqaJ2lkOTHNQ==", Utility.RijndaelEncrypt("", Key));
    }

    [Fact]
    public void The_keys_come_from_the_settings_asset()
    {
        using var game = new GameTestHost();
        Assert.Equal(Key, Utility.DataKey);
        Assert.Equal((15, 17, 32), (Utility.MD5_SIGN_KEY.Length, NetManager.key.Length, SaveHelper.M_KEY.Length));
    }

    /// <summary>
    /// Keys of 16, 24 and 32 characters, the three AES key lengths in bytes.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef01234567")]
    [InlineData(Key)]
    public void Round_trip_for_every_key_size(string key)
    {
        foreach (var text in new[] { "", "a", "check_time\t86400\n\t`\t", "straße ✓ 表", new string('x', 1000) })
            Assert.Equal(text, Utility.RijndaelDecrypt(Utility.RijndaelEncrypt(text, key), key));
    }

    [Fact]
    public void A_different_key_does_not_give_the_text_back()
    {
        var cipher = Utility.RijndaelEncrypt("some table text that is long enough", Key);
        string? back = null;
        // A wrong key usually breaks the padding and throws, leaving back null, but by chance it
        // may yield garbled text instead. Both outcomes pass.
        try { back = Utility.RijndaelDecrypt(cipher, "0123456789abcdef0123456789abcdef"); }
        catch (System.Security.Cryptography.CryptographicException) { }
        Assert.NotEqual("some table text that is long enough", back);
    }

    /// <summary>
    /// The accented letter takes two bytes in UTF-8, so another encoding would give a different
    /// hash.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void Md5_is_lower_case_hex_of_utf8(string text, string expected)
    {
        Assert.Equal(expected, Utility.Md5Sum(text));
    }
}
