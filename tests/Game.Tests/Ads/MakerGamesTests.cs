/*
 * Checks every entry of the game catalogue while a BlockfallGame host runs: names must be unique
 * and short, and identifiers must fit the stores' formats.
 */
using System.Text.RegularExpressions;
using Engine;
using Sdks.Catalogue;
using Velk;

namespace Game.Tests.Ads;

public class MakerGamesTests
{
    [Fact]
    public void The_seven_games_each_have_a_short_name_a_pitch_an_icon_and_store_entries_of_the_stores_shapes()
    {
        using var host = new GameHost(new BlockfallGame());
        Assert.Equal(7, MakerGames.All.Count);
        // Fails when two games share a display name, since the distinct count then drops below 7.
        Assert.Equal(7, MakerGames.All.Select(g => g.displayName).Distinct().Count());
        Assert.All(MakerGames.All, game =>
        {
            Assert.InRange(game.displayName.Split(' ').Length, 1, 3);
            Assert.DoesNotContain('\n', game.description);
            Assert.NotNull(Resources.LoadSprite(game.iconSprite));
            // Two lowercase letters followed by nine or ten digits, with nothing before or after.
            Assert.Matches(new Regex("^[a-z]{2}[0-9]{9,10}$"), game.appStoreId);
            Assert.Matches(new Regex(@"^[a-z]+\.[a-z]+\.[a-z]+$"), game.androidPackage);
            Assert.Equal("https://velk.example/games/" + game.androidPackage, game.storeUrl);
        });
    }
}
