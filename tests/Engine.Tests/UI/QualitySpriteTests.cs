/*
 * Checks that QualitySprite chooses between its Medium and Large sprites by the current Quality
 * level. The choice is made when GetSprite is called, so a level set after construction still
 * counts.
 */
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class QualitySpriteTests : EngineTestBase
{
    [Theory]
    [InlineData(0, "large")]
    [InlineData(1, "medium")] // the low-end level
    [InlineData(2, "large")]
    public void The_quality_level_picks_the_variant(int level, string expected)
    {
        var medium = Sprite.Create(new Texture(512, 256, "medium"));
        var large = Sprite.Create(new Texture(1024, 512, "large"));
        var choice = new QualitySprite { Medium = medium, Large = large };

        Quality.SetLevel(level);

        Assert.Same(expected == "medium" ? medium : large, choice.GetSprite());
    }

    [Fact]
    public void A_level_change_shows_at_once_and_a_missing_variant_stays_missing()
    {
        var large = Sprite.Create(new Texture(1024, 512, "large"));
        var choice = new QualitySprite { Large = large };

        Assert.Same(large, choice.GetSprite());
        Quality.SetLevel(1);
        // Level 1 asks for Medium, which was not set. The result is null and does not fall back to
        // Large.
        Assert.Null(choice.GetSprite());
    }
}
