/*
 * Checks that a difficulty badge shows the right picture and number, including for difficulties
 * beyond the sprites the scene supplies, and that it shows nothing at zero. Each test starts a
 * game and adds a MonoUtils with a short badge list before creating the badge, because Show
 * depends on that shared instance for its picture.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Progress;

public class DifficultyBadgeTests
{
    [Theory]
    [InlineData(2, "2")]
    [InlineData(4, "4")]
    [InlineData(9, "9")] // classic rose past the scene's list during the match
    [InlineData(23, "23")]
    public void Every_difficulty_a_match_reaches_has_a_badge_with_its_number(int difficulty, string number)
    {
        var game = new TestGame();
        game.Host.Start();
        var mono = new Node("utils").AddComponent<MonoUtils>();
        // The list is kept short on purpose, so 9 and 23 lie beyond it and must still get a
        // picture.
        mono.difficultySprites = MonoUtils.Badges(4);
        var badge = DifficultyBadge.Create(new Node("panel"), "Badge", Vec2.half, Vec2.zero, 200);

        badge.Show(difficulty);

        // Compares references, so asking for the same difficulty again must return the same
        // picture object.
        Assert.Same(Pictures.DifficultyBadge(difficulty), badge.image.picture);
        Assert.True(badge.image.Enabled);
        Assert.Equal(number, badge.number.Text);
    }

    [Fact]
    public void No_badge_shows_below_difficulty_one()
    {
        var game = new TestGame();
        game.Host.Start();
        new Node("utils").AddComponent<MonoUtils>().difficultySprites = MonoUtils.Badges(4);
        var badge = DifficultyBadge.Create(new Node("panel"), "Badge", Vec2.half, Vec2.zero, 200);
        // Zero has no sprite, so the badge must switch its image off and blank the number rather
        // than show "0".
        badge.Show(0);
        Assert.Null(MonoUtils.instance!.GetDifficultySprite(0));
        Assert.False(badge.image.Enabled);
        Assert.Equal("", badge.number.Text);
    }
}
