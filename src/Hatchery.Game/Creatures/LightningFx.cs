using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Scene;

namespace Hatchery.Game.Creatures;

/// <summary>
/// The ceremony's lightning: a few bolts, each fired between its own pair of points around the stage. Every call
/// fires the next bolt in turn, so quick triggers fill the sky instead of restarting one bolt.
/// </summary>
public sealed class LightningFx : Behaviour
{
    public List<LightningBolt> bolts = new();
    public List<Vector3> from = new();
    public List<Vector3> to = new();
    public int firedCount;

    public void Fire()
    {
        if (bolts.Count == 0 || from.Count == 0 || to.Count == 0)
        {
            return;
        }

        var bolt = bolts[firedCount % bolts.Count];
        bolt.Owner.SetActive(true);
        bolt.Strike(from[firedCount % from.Count], to[firedCount % to.Count]);
        firedCount++;
    }
}
