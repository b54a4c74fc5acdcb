/*
 * Hands PictureDecoder.TryDecode several kinds of unusable bytes and checks that each yields no
 * texture and an error that names the cause in printable text.
 */
using Minigames.Platform;

namespace Minigames.Tests.Net;

/// <summary>What the decoder says about a picture it refuses: a message a person can read, which
/// names the real reason.</summary>
public class PictureDecoderTests
{
    public static TheoryData<string, byte[], string> Refused()
    {
        var good = TestPictures.Png(64, 64);
        // 5000 × 40 exceeds the 2048 limit in width alone, so one side over is enough to be
        // refused.
        return new()
        {
            { "too large", TestPictures.HugeGreyPng(5000, 40), "too large" },
            { "cut short", good[..(good.Length / 2)], "damaged" },
            { "not a picture", "hello, this is text"u8.ToArray(), "not a picture" },
            { "empty", Array.Empty<byte>(), "empty" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_picture_says_why_in_plain_text(string what, byte[] bytes, string says)
    {
        Assert.False(PictureDecoder.TryDecode(bytes, what, 2048, out var texture, out var error));
        Assert.Null(texture);
        Assert.Contains(says, error);
        Assert.DoesNotContain('\0', error);
        // The message names the character by its code, since a control character would not show in
        // the test output.
        Assert.All(error, c => Assert.False(char.IsControl(c), $"control character {(int)c} in \"{error}\""));
    }
}
