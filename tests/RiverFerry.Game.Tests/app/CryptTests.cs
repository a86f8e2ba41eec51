using System.Security.Cryptography;
using RiverFerry.Game.App;

namespace RiverFerry.Game.Tests.App;

public class CryptTests
{
    // Reference values made with the openssl command line (des-ede3 with K1 K2 K1, aes-128-ecb).
    [Theory]
    [InlineData("hello", "pass", "9j9/oz8Dyuo=")]
    [InlineData("Grüße, ferry!", "pass", "qCnkWblFuyFTFP+2M5KWGg==")]
    public void Triple_DES_matches_the_reference_and_round_trips_UTF8(string plain, string passphrase, string cipher)
    {
        Assert.Equal(cipher, Crypt.TDESEncrypt(plain, passphrase));
        Assert.Equal(plain, Crypt.TDESDecrypt(cipher, passphrase));
    }

    [Fact]
    public void AES_matches_the_reference_and_reads_the_plain_bytes_as_ASCII()
    {
        Assert.Equal("cvI4FohMJyudMB+aOL0swQ==", Crypt.AESEncrypt("{\"ads\": 1}", "server-key"));
        Assert.Equal("{\"ads\": 1}", Crypt.AESDecrypt("cvI4FohMJyudMB+aOL0swQ==", "server-key"));

        Assert.Equal("pYzqM9PObCb2sDwW1dg+fw==", Crypt.AESEncrypt("Привет", "server-key"));
        // Each Cyrillic letter is two UTF-8 bytes above 127, and each such byte reads back as "?".
        Assert.Equal(new string('?', 12), Crypt.AESDecrypt("pYzqM9PObCb2sDwW1dg+fw==", "server-key"));
    }

    [Fact]
    public void Absent_inputs_give_no_value_and_malformed_cipher_texts_throw()
    {
        Assert.Null(Crypt.TDESEncrypt("x", ""));
        Assert.Null(Crypt.TDESDecrypt("", "pass"));
        Assert.Null(Crypt.TDESDecrypt("9j9/oz8Dyuo=", null));
        Assert.Null(Crypt.AESEncrypt("", "k"));
        Assert.Null(Crypt.AESDecrypt("cvI4FohMJyudMB+aOL0swQ==", ""));

        Assert.Throws<FormatException>(() => Crypt.TDESDecrypt("not base64!", "pass"));
        Assert.ThrowsAny<CryptographicException>(() => Crypt.TDESDecrypt("9j9/oz8Dyuo=", "another passphrase"));
        Assert.ThrowsAny<CryptographicException>(() => Crypt.AESDecrypt("cvI4FohMJyudMB+aOL0swQ==", "another key"));
    }
}
