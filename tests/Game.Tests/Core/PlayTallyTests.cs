/*
 * Checks that PlayTally allocates nothing when it counts something for the first time, and that
 * its counts read back correctly. The outer measurement runs a body that builds its own tally and
 * returns the bytes of the counting alone, so the setup and the asserts stay out of the result.
 */
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Core;

public class PlayTallyTests
{
    // A kill of a kind or a death of a cause met for the first time is a frame of play.
    [Fact]
    public void NewKindsAndCauses_AllocateNothing_AndDeathsReadInTheOrderOfTheirCauses()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            var tally = new PlayTally();
            string[] kinds = { "zombie", "snake", "charger", "ghost", "saw", "mushroom", "fireballer" };
            int round = 0;
            // One try only: a repeat on the same tally would meet kinds it already knows and prove
            // nothing about new ones.
            long bytes = Allocations.Of(() =>
            {
                foreach (var kind in kinds)
                {
                    tally.countKill(kind);
                    tally.countDeath(kind);
                }
                round++;
            }, tries: 1);

            // The kinds are counted out of alphabetical order, so matching the ordinal order shows
            // that the tally sorts them.
            Assert.Equal(kinds.Order(StringComparer.Ordinal), tally.DeathsByCause.Keys);
            Assert.All(kinds, k => Assert.Equal((round, round), (tally.KillsOf(k), tally.DeathsByCause[k])));
            return bytes;
        }));
    }

    [Fact]
    public void AnAdsFirstResult_ExpectedAhead_AllocatesNothing_AndOnlyCountedResultsAreListedAboveZero()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            var tally = new PlayTally();
            // Naming the results ahead makes room for them, so counting one adds no entry. Those
            // not counted stay at zero, which the filter below leaves out.
            tally.expectAds("video", new[] { "Failed", "Skipped", "Finished" });

            long bytes = Allocations.Of(() => tally.countAd("video", "Finished"), tries: 1);
            Assert.Equal(new[] { ("Finished", 1) }, tally.adsShown["video"].Where(r => r.Value > 0).Select(r => (r.Key, r.Value)));
            return bytes;
        }));
    }
}
