using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// Farmland: lamp posts over the road on the right, signs, trees close by and houses and a few towers further off,
/// each piece its own mix by its index, so passing scenery carries the speed.
/// </summary>
[Place("countryside")]
public sealed class CountrysideScenery : PlaceScenery
{
    public override void Dress(Transform piece, int index, Roadside road)
    {
        bool lit = road.lit;
        float edge = road.edge;
        int seed = 31 * (index + 1);
        var rng = new System.Random(seed);
        for (float z = 4f; z < road.length; z += 15.4f)
        {
            // Lamp posts on both shoulders, arms over the road.
            var post = PropArt.Create(PropKind.LightPole, seed, new Vector3(edge + 1.2f, 0f, z), piece);
            if (lit) LightArt.AddToStreetLamp(post.transform, PropArt.LampHead, road.wet);
            if (((int)(z / 15.4f) & 1) == 1)
            {
                post = PropArt.Create(PropKind.LightPole, seed, new Vector3(-edge - 1.2f, 0f, z + 7.7f), piece);
                post.transform.localRotation = Mathf.Euler(0f, 180f, 0f);
                if (lit) LightArt.AddToStreetLamp(post.transform, PropArt.LampHead, road.wet);
            }
        }
        for (float z = 2f; z < road.length; z += 9f + (float)rng.NextDouble() * 5f)
            foreach (float side in Sides)
            {
                int roll = rng.Next(10);
                var kind = roll switch { < 4 => PropKind.Pine, < 7 => PropKind.RoundTree, < 9 => PropKind.House, _ => PropKind.Sign };
                float off = kind switch
                {
                    PropKind.House => 22f + (float)rng.NextDouble() * 14f,
                    PropKind.Sign => 3.2f,
                    _ => 5f + (float)rng.NextDouble() * 14f,
                };
                PropArt.Create(kind, rng.Next(1000), new Vector3(side * (edge + off), 0f, z + (float)rng.NextDouble() * 3f), piece, lit, road.snowy);
            }
        // A tower now and then, far off, for the skyline.
        if (index % 2 == 0) PropArt.Create(PropKind.Tower, seed, new Vector3((index % 4 == 0 ? 1f : -1f) * (edge + 48f), 0f, 30f), piece, lit, road.snowy);
    }
}
