/*
 * Plays 5400 frames of a run, noting the listed keys after each one, to check that nine drops are
 * served by at most two reused objects and that the list stays as short.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Tests.Gameplay;

public class KeyDropTests
{
    [Fact]
    public void A_long_run_drops_key_after_key_from_the_same_few_objects_and_forgets_the_ones_gone()
    {
        using var rig = RunRig.Start();
        // Compares by reference, so a reused object counts once here however many ids it takes.
        var keysSeen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        // A key made new again gets a new id, so every drop shows as one.
        var drops = new HashSet<int>();
        int mostListed = 0;
        for (int frame = 0; frame < 90 * 60; frame++)
        {
            rig.Step();
            var keys = rig.Spawner.activeKeys;
            foreach (var key in keys)
            {
                keysSeen.Add(key);
                drops.Add(key.Id);
            }
            mostListed = Math.Max(mostListed, keys.Count);
        }

        Assert.Equal(9, drops.Count);
        Assert.InRange(keysSeen.Count, 1, 2);
        Assert.InRange(mostListed, 1, 2);
    }
}
