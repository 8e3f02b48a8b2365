/*
 * Builds a shop pedestal for one gear and gives its parts to a NewGearPedestalController. The root
 * stays off until the controller has its level, cost, label and list of parts to hide, and is then
 * switched on, so the pedestal is returned live. The gear must have both a pedestal position and a
 * cost.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>A pedestal selling one gear level: a plinth with the gear turning over it and its price on a sign.</summary>
public static class GearPedestalBuilder
{
    public static NewGearPedestalController Build(AreaGear gear, Transform parent)
    {
        // Two numbers, world X and Z: 12 and -4 give (12, 0, -4). They are set as a world position
        // after parenting, so the parent's own place does not shift them.
        var at = gear.Pedestal!;
        var go = new GameObject("Gear Pedestal " + gear.Level);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(at[0], 0f, at[1]);
        WorldBuilder.Pieces(go, true,
            new WorldBuilder.Piece("Pedestal Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(2.6f, 0.3f, 2.6f), Palette.Brass),
            new WorldBuilder.Piece("Pedestal Top", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(2.1f, 0.12f, 2.1f), Palette.Cream));
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Wider than the 2.6 base, so she is noticed just before she reaches the plinth.
        trigger.Size = new Vector3(3.2f, 2f, 3.2f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        var pedestal = go.AddComponent<NewGearPedestalController>();
        pedestal._gearLevel = gear.Level;
        pedestal._cost = new ResourceAndAmount(gear.Cost!.Resource, gear.Cost.Amount);

        var show = new GameObject("Showpiece");
        show.Transform.SetParent(go.Transform, false);
        show.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        show.Transform.LocalScale = new Vector3(0.8f);
        // Only the look is reused, without capture or attack, so the showpiece is harmless
        // decoration at 0.8 of the worn size.
        WorldBuilder.Pieces(show, true, GearModels.Pieces(gear.Delivery));
        show.AddComponent<GearSpin>()._degreesPerSecond = 45f;
        var glow = InvasionFx.Stream("Pedestal Glow", go.Transform, new Vector3(0f, 0.5f, 0f), 10f, Palette.Mustard, Palette.Cream, 0.8f, 0.2f, 1f, true);
        var sign = WorldSign.Build(go.Transform, "Price Sign", new Vector3(0f, 3.6f, 0f), new Vector2(300f, 110f), Palette.Cream, 34f);
        var title = WorldSign.Build(go.Transform, "Gear Name", new Vector3(0f, 4.9f, 0f), new Vector2(340f, 60f), Palette.Mustard, 30f);
        // The invariant form gives the same capitals under any system language.
        title.Label.Value = gear.Name.ToUpperInvariant();
        pedestal._costLbl = sign.Label;
        // These go once the gear is bought; the plinth is not in the list and stays.
        pedestal._disableOnPurchase.AddRange([show, glow.GameObject, sign.Sign, title.Sign]);
        go.SetActive(true);
        return pedestal;
    }
}
