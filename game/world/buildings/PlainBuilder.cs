/*
 * Assembles the model of a building that has no function, choosing its shape from the display
 * name, and returns it hidden until PlainBuilding.TryActivate shows it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>A plain building from primitives: a bridge (by its name) or a cottage.</summary>
public static class PlainBuilder
{
    public static PlainBuilding Make(GameObject host, string name)
    {
        // The host stays inactive on return, because TryActivate switches on this same object.
        host.SetActive(false);
        var plain = host.AddComponent<PlainBuilding>();
        // Case is ignored and any position counts: "Old bridge" gets a deck, "Mill" gets walls and
        // a roof.
        if (name.Contains("Bridge", StringComparison.OrdinalIgnoreCase))
        {
            Part(host.Transform, "Deck", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(3f, 0.25f, 8f), Palette.Wood);
            foreach (var x in new[] { -1.4f, 1.4f })
            {
                Part(host.Transform, "Rail", PrimitiveShape.Box, new Vector3(x, 0.95f, 0f), new Vector3(0.15f, 0.15f, 8f), Palette.Trunk);
                // Posts stand at z -3, -1, 1 and 3 on each side, eight in all, within the deck's
                // length of 8.
                for (int i = -3; i <= 3; i += 2)
                    Part(host.Transform, "Post", PrimitiveShape.Box, new Vector3(x, 0.65f, i), new Vector3(0.18f, 0.7f, 0.18f), Palette.Trunk);
            }
        }
        else
        {
            Part(host.Transform, "Walls", PrimitiveShape.Box, new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 1.6f, 2.2f), Palette.Cream);
            Part(host.Transform, "Roof", PrimitiveShape.Cone, new Vector3(0f, 2.2f, 0f), new Vector3(3f, 1.3f, 2.8f), Palette.Coral);
        }
        return plain;
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color) =>
        WorldBuilder.Part(name, shape, local, scale, color, parent);
}
