/*
 * Checks that Application reports the company, product and version of the game the host runs, and
 * that the data folder's path does not contain "blockfall" in any letter case.
 */
namespace Engine.Tests;

public class ProductTests
{
    [Fact]
    public void The_engine_names_the_game_the_host_runs_and_no_game_of_its_own()
    {
        using var host = TestGame.Run(("only", () => { }));
        Assert.Equal(new ProductInfo(Application.companyName, Application.productName, Application.version), host.Game.Product);
        Assert.DoesNotContain("blockfall", host.DataFolder, StringComparison.OrdinalIgnoreCase);
    }
}
