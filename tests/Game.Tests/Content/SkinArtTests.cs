/*
 * Checks the skin pictures by size, by two sample pixels and by comparing them pair by pair, then
 * checks how they are looked up. Sprite, Sprites and Texture must lead to the same kept objects,
 * and Sprite accepts indexes that the Sprites list refuses.
 */
using Game.Content.Looks;

namespace Game.Tests.Content;

/// <summary>The skins' pictures: one each, all different, ordinary textures drawn once, a safe one for any index.</summary>
public class SkinArtTests
{
    [Fact]
    public void Every_skin_has_its_own_picture_of_a_figure_on_a_badge()
    {
        Assert.Equal(SkinArt.Count, SkinArt.Sprites.Count);
        var pictures = SkinArt.Sprites.Select(s => s.Texture).ToList();
        foreach (var t in pictures)
        {
            Assert.Equal((SkinArt.Size, SkinArt.Size, false), (t.Width, t.Height, t.IsRenderTarget));
            Assert.Equal(0, t.GetPixel(0, 0).A); // round: the corners stay clear
            // The centre must be fully opaque, so an empty picture fails here although its corners
            // are clear.
            Assert.Equal(1f, t.GetPixel(SkinArt.Size / 2, SkinArt.Size / 2).A);
        }
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
                Assert.False(pictures[i].Pixels.AsSpan().SequenceEqual(pictures[j].Pixels), $"skins {i} and {j} look the same");
    }

    [Fact]
    public void A_picture_is_drawn_once_and_kept()
    {
        var first = SkinArt.Sprite(7);
        Assert.Same(first, SkinArt.Sprite(7));
        Assert.Same(first, SkinArt.Sprites[7]);
        Assert.Same(first.Texture, SkinArt.Texture(7));
    }

    /// <summary>
    /// SkinArt.Count is the first index past the end. Sprite falls back to skin 0 for it, while the
    /// list throws.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(SkinArt.Count)]
    [InlineData(int.MaxValue)]
    public void An_index_that_names_no_skin_shows_the_plain_head(int index)
    {
        Assert.False(SkinArt.Has(index));
        Assert.Same(SkinArt.Sprite(0), SkinArt.Sprite(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => SkinArt.Sprites[index]);
    }
}
