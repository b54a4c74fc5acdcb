using Minigames.Platform;

namespace Minigames.Tests.Platform;

/// <summary>The mipmap levels made on the processor: every level down to 1 × 1, each pixel the mean of
/// the 2 × 2 pixels above it (the last row or column repeated on an odd side).</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 16 + 4)]
    [InlineData(64, 64, 7, 4 * (4096 + 1024 + 256 + 64 + 16 + 4 + 1))]
    [InlineData(5, 3, 3, 4 * (15 + 2 + 1))]
    [InlineData(540, 900, 10, -1)]
    public void A_chain_has_every_level_down_to_one_pixel(int w, int h, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        if (bytes >= 0) Assert.Equal(bytes, MipChain.Bytes(w, h));
        var into = Array.Empty<byte>();
        Assert.Equal(levels, MipChain.Build(new byte[w * h * 4], w, h, ref into));
        Assert.True(into.Length >= MipChain.Bytes(w, h));
    }

    [Fact]
    public void Each_level_averages_the_one_above_and_an_odd_side_repeats_its_edge()
    {
        // 3 × 2, one channel shown (all four the same): rows 0 40 80 / 100 140 200.
        int[] grey = { 0, 40, 80, 100, 140, 200 };
        var px = new byte[3 * 2 * 4];
        for (int i = 0; i < grey.Length; i++) for (int c = 0; c < 4; c++) px[i * 4 + c] = (byte)grey[i];
        var into = new byte[8]; // too small: grown
        MipChain.Build(px, 3, 2, ref into);
        Assert.Equal(px, into[..24]);
        // Level 1 is 1 × 1 (3 / 2 = 1, 2 / 2 = 1): the mean of 0, 40, 100, 140 (the first 2 × 2).
        Assert.Equal(new byte[] { 70, 70, 70, 70 }, into[24..28]);

        // 5 × 1 → 2 × 1 → 1 × 1: (10+20)/2, (30+40)/2, then their mean; rounding half up.
        var row = new byte[5 * 4];
        int[] values = { 10, 20, 30, 41, 250 };
        for (int i = 0; i < 5; i++) row[i * 4] = (byte)values[i];
        MipChain.Build(row, 5, 1, ref into);
        Assert.Equal(15, into[20]);
        Assert.Equal(36, into[24]);  // (30 + 41 + 30 + 41 + 2) / 4 = 36
        Assert.Equal(26, into[28]);  // (15 + 36 + 15 + 36 + 2) / 4 = 26
    }
}
