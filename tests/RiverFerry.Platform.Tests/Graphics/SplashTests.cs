/*
 * Checks that Splash holds a fixed number of recent entries and that Engine.Reset empties it.
 */
using System.Numerics;
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Graphics;

public sealed class SplashTests : EngineTest
{
    [Fact]
    public void Splashes_keep_the_newest_in_a_ring_of_fixed_size_and_start_clean_after_a_reset()
    {
        // X serves as a serial number: 0, 1 and 2 are overwritten, leaving 3 to Capacity + 2.
        for (int i = 0; i < Splash.Capacity + 3; i++)
        {
            Splash.Emit(new Vector3(i, 0f, 0f), 2f);
            Step();
        }

        var kept = Splash.Recent.ToArray().Select(s => (int)s.At.X).Order().ToArray();
        Assert.Equal(Enumerable.Range(3, Splash.Capacity), kept);
        Assert.All(Splash.Recent.ToArray(), s => Assert.True(s.Time > 0f));

        Engine.Reset();
        Assert.Equal(0, Splash.Recent.Length);
    }
}
