/*
 * Checks that the game assembly can be loaded from the tests, by asking for the name of the one
 * that holds Program.
 */
namespace Quendal.Tests;

public class BuildTests
{
    [Fact]
    public void Game_assembly_loads() => Assert.NotNull(typeof(Program).Assembly.GetName().Name);
}
