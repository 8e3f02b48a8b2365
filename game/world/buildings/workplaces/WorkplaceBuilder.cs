using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>A finished gift workplace from primitives: a bakery or a fishing hut with its timer bar and a gift box to tap.</summary>
public static class WorkplaceBuilder
{
    public static IdleBuilding Make(GameObject host, WorkplaceType type, float secondsForCompletion,
        IEnumerable<Grantable> oneTimeRewards, IEnumerable<Grantable> fallbackRewards)
    {
        host.SetActive(false);
        var idle = host.AddComponent<IdleBuilding>();
        idle._secondsForCompletion = secondsForCompletion;
        idle._oneTimeRewards.AddRange(oneTimeRewards);
        idle._fallbackRewards.AddRange(fallbackRewards);

        var model = new GameObject("Model");
        model.Transform.SetParent(host.Transform, false);
        var roof = type == WorkplaceType.Donut ? Palette.CoralLight : Palette.Teal;
        Part(model.Transform, "Base", PrimitiveShape.Box, new Vector3(0f, 0.9f, 0f), new Vector3(3f, 1.8f, 2.6f), Palette.Cream);
        Part(model.Transform, "Roof", PrimitiveShape.Box, new Vector3(0f, 2.0f, 0f), new Vector3(3.4f, 0.4f, 3.0f), roof);
        if (type == WorkplaceType.Donut)
            Part(model.Transform, "Donut", PrimitiveShape.Cylinder, new Vector3(0f, 2.6f, 0f), new Vector3(1.2f, 0.25f, 1.2f), Palette.Mustard);
        else
            Part(model.Transform, "Rod", PrimitiveShape.Box, new Vector3(1.2f, 2.6f, -1.2f), new Vector3(0.08f, 1.8f, 0.08f), Palette.Trunk);
        Part(model.Transform, "Door", PrimitiveShape.Box, new Vector3(0f, 0.55f, -1.31f), new Vector3(0.8f, 1.1f, 0.05f), Palette.Trunk);

        var canvas = BuildingBuilder.WorldCanvas(host.Transform, "Workplace Canvas", 3.6f,
            new Vector2(SubTargetProgressBar.Width, SubTargetProgressBar.Height));
        idle._progressBarCanvas = canvas.RectTransform;

        var workplace = host.AddComponent<Workplace>();
        workplace._workPlaceType = type;
        workplace._idleBuilding = idle;
        workplace._buildingModel = model.Transform;
        var giftSpot = new GameObject("Gift Spot");
        giftSpot.Transform.SetParent(host.Transform, false);
        giftSpot.Transform.LocalPosition = new Vector3(0f, 0f, -2.4f);
        workplace._transformForGiftStuff = giftSpot.Transform;
        workplace._giftPackage = BuildGiftTemplate(host.Transform);
        idle._onProgressComplete.AddListener(workplace.SpawnGiftPackage);
        return idle;
    }

    private static GiftPackage BuildGiftTemplate(Transform parent)
    {
        var go = new GameObject("Gift Package");
        go.Transform.SetParent(parent, false);
        go.Layer = WorldLayers.Claimable;
        var gift = go.AddComponent<GiftPackage>();
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.4f, 1.4f, 1.4f);
        collider.Center = new Vector3(0f, 0.7f, 0f);
        collider.IsTrigger = true;
        var holder = new GameObject("Models");
        holder.Transform.SetParent(go.Transform, false);
        gift._modelHolder = holder.Transform;
        foreach (var (box, ribbon) in new[] { (Palette.Coral, Palette.Mustard), (Palette.Teal, Palette.Cream), (Palette.Slime, Palette.Gem) })
        {
            var model = new GameObject("Box");
            model.Transform.SetParent(holder.Transform, false);
            var lid = new GameObject("Lid");
            lid.Transform.SetParent(model.Transform, false);
            lid.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
            Part(lid.Transform, "Lid Top", PrimitiveShape.Box, Vector3.Zero, new Vector3(1.2f, 0.25f, 1.2f), box);
            Part(lid.Transform, "Bow", PrimitiveShape.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f), ribbon);
            Part(model.Transform, "Body", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), box);
            Part(model.Transform, "Ribbon", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 1.02f, 1.02f), ribbon);
            gift._models.Add(model);
        }
        go.SetActive(false);
        return gift;
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color) =>
        WorldBuilder.Part(name, shape, local, scale, color, parent);
}
