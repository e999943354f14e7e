/*
 * Pins how getPossibleObstacleForWeight picks an entry. An entry takes part if its flag is on and
 * its weight is strictly below the budget; the candidates are shuffled, and a walk takes the one
 * whose share of the weight sum holds the draw. Scripted sources fix those draws where the exact
 * result matters, and seeded ones serve where it must hold whatever is drawn.
 */
namespace Lavarise.Game.Tests.Levels;

public class WeightedChoiceTests
{
    [Theory]
    [InlineData(1f, false)]   // weight equal to the budget is not eligible
    [InlineData(1.5f, true)]
    [InlineData(0f, false)]
    public void OnlyWeightsStrictlyBelowTheBudget(float budget, bool expectOne)
    {
        // Both entries weigh 1, so a budget of 1 leaves out both and 1.5 lets in both; either is
        // then a right answer.
        var config = TestConfigs.Default(c => { c.hasCharger = true; c.hasSnake = true; });
        var chosen = config.getPossibleObstacleForWeight(new SystemRandomSource(3), budget);
        Assert.Equal(expectOne, chosen != null);
        if (chosen != null) Assert.Contains(chosen, new[] { config.enemyGenAccess!.charger, config.enemyGenAccess.snake });
    }

    [Fact]
    public void AllFlagsOff_ChoosesNothing()
    {
        var config = TestConfigs.Default();
        // The budget of 100 is above every weight in the table, so the flags alone must keep the
        // entries out.
        Assert.Null(config.getPossibleObstacleForWeight(new SystemRandomSource(3), 100f));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.999f, true)]
    [InlineData(1f, false)] // r equal to the sum matches no entry
    public void ASingleEntry_IsChosenUnlessTheDrawHitsTheTop(float draw, bool chosen)
    {
        var config = TestConfigs.Default(c => c.hasGhost = true);
        config.enemyGenAccess!.ghost = TestConfigs.Entry(2);
        // The draw is scaled by the sum of 2: 0.999 gives 1.998, inside the entry's share, while 1
        // gives 2, just past it.
        var result = config.getPossibleObstacleForWeight(new ScriptedRandomSource(draw), 5f);
        Assert.Equal(chosen ? config.enemyGenAccess.ghost : null, result);
    }

    [Fact]
    public void AWeightZeroEntry_IsNeverChosen()
    {
        var config = TestConfigs.Default(c => { c.hasCharger = true; c.hasSaw = true; });
        // Weight 0 is below the budget of 3, so the charger does take part, but its share of the
        // sum has no width for a draw to fall in.
        config.enemyGenAccess!.charger = TestConfigs.Entry(0);
        var random = new SystemRandomSource(11);
        for (int i = 0; i < 500; i++)
            Assert.NotSame(config.enemyGenAccess.charger, config.getPossibleObstacleForWeight(random, 3f));
    }

    [Theory]
    [InlineData(0.1f, "charger")] // j = 0: no swap, the walk meets the charger first
    [InlineData(0.9f, "snake")]   // j = 1: swapped, the snake comes first
    public void TheCandidatesAreShuffledBeforeTheWalk(float swapDraw, string expected)
    {
        var config = TestConfigs.Default(c => { c.hasCharger = true; c.hasSnake = true; });
        var table = config.enemyGenAccess!;
        // The shuffle's draw, then r = 0.1 × the sum of 2 = 0.2, inside the first entry's share.
        var chosen = config.getPossibleObstacleForWeight(new ScriptedRandomSource(swapDraw, 0.1f), 2f);
        // Both entries weigh 1, so they are told apart by reference.
        Assert.Same(expected == "charger" ? table.charger : table.snake, chosen);
    }
}
