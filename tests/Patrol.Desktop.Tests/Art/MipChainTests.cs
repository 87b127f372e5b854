using Patrol.Desktop.Art;

namespace Patrol.Desktop.Tests.Art;

public sealed class MipChainTests
{
    [Fact]
    public void Lower_levels_keep_the_visible_colour_and_average_only_the_alpha()
    {
        // A white pixel among transparent black ones.
        var px = new byte[4 * 4 * 4];
        px[0] = px[1] = px[2] = px[3] = 255;

        var (data, levels) = MipChain.Build(px, 4, 4);

        Assert.Equal(3, levels);
        Assert.Equal((16 + 4 + 1) * 4, data.Length);
        var level1 = 16 * 4;
        Assert.Equal(new byte[] { 255, 255, 255, 64 }, data[level1..(level1 + 4)]);
        // The transparent neighbour takes the visible colour, so filtering never darkens the edge.
        Assert.Equal((255, 0), (data[4], data[7]));
    }

    [Theory]
    [InlineData(96, 7)]
    [InlineData(1, 1)]
    [InlineData(64, 7)]
    public void A_square_picture_halves_down_to_one_pixel(int size, int levels) =>
        Assert.Equal(levels, MipChain.Build(new byte[size * size * 4], size, size).Levels);
}
