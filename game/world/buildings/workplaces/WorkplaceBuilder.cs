/*
 * Assembles a ready-wired gift workplace on a given host object and returns its IdleBuilding. Make
 * switches the host off, adds the timer and the Workplace, and fills in their fields while
 * building the shapes, effects and marker nodes they refer to. The two types of work share the
 * hut, gift and portal and differ in roof, worker spot and working effect. At the end the timer's
 * completion event is tied to the gift spawn. The host is handed back still inactive, so the
 * caller has to activate it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// A finished gift workplace from primitives: a bakery or a fishing hut with its jetty, its timer bar, its
/// effects, the spot its worker takes and a gift box to tap.
/// </summary>
public static class WorkplaceBuilder
{
    public static IdleBuilding Make(GameObject host, WorkplaceType type, float secondsForCompletion,
        IEnumerable<Grantable> oneTimeRewards, IEnumerable<Grantable> fallbackRewards)
    {
        // Workplace.Awake reads the pivot, animation name and model, which are assigned only after
        // the component is added; the host is off so that it is not live half filled.
        host.SetActive(false);
        var idle = host.AddComponent<IdleBuilding>();
        idle._secondsForCompletion = secondsForCompletion;
        idle._oneTimeRewards.AddRange(oneTimeRewards);
        idle._fallbackRewards.AddRange(fallbackRewards);

        // The breathing tween scales this node alone. Whatever should not stretch, such as the
        // canvas, effects, spots and jetty, is parented to the host instead.
        var model = new GameObject("Model");
        model.Transform.SetParent(host.Transform, false);
        var roof = type == WorkplaceType.Donut ? Palette.CoralLight : Palette.Teal;
        // A centre at 0.9 with a height of 1.8 puts the foot at 0 and the top at 1.8, where the
        // roof (2.0 plus or minus 0.2) begins.
        Part(model.Transform, "Base", PrimitiveShape.Box, new Vector3(0f, 0.9f, 0f), new Vector3(3f, 1.8f, 2.6f), Palette.Cream);
        Part(model.Transform, "Roof", PrimitiveShape.Box, new Vector3(0f, 2.0f, 0f), new Vector3(3.4f, 0.4f, 3.0f), roof);
        if (type == WorkplaceType.Donut)
            Part(model.Transform, "Donut", PrimitiveShape.Cylinder, new Vector3(0f, 2.6f, 0f), new Vector3(1.2f, 0.25f, 1.2f), Palette.Mustard);
        else
        {
            // A fish on the roof: the hut's sign.
            Part(model.Transform, "Fish Sign", PrimitiveShape.Sphere, new Vector3(0f, 2.55f, 0f), new Vector3(1.1f, 0.5f, 0.2f), Palette.Teal);
            Part(model.Transform, "Fish Tail", PrimitiveShape.Box, new Vector3(0.65f, 2.55f, 0f), new Vector3(0.3f, 0.4f, 0.12f), Palette.Teal);
        }
        // The front wall ends at z -1.3; a door centred at -1.31 and 0.05 thick stands 0.035 proud
        // of it, so it isn't buried in the wall.
        Part(model.Transform, "Door", PrimitiveShape.Box, new Vector3(0f, 0.55f, -1.31f), new Vector3(0.8f, 1.1f, 0.05f), Palette.Trunk);

        var canvas = BuildingBuilder.WorldCanvas(host.Transform, "Workplace Canvas", 3.6f,
            new Vector2(SubTargetProgressBar.Width, SubTargetProgressBar.Height));
        idle._progressBarCanvas = canvas.RectTransform;

        idle._progressOrb = WorkplaceEffects.ProgressOrb(host.Transform, new Vector3(0f, 3.3f, 0f));
        idle._buttonGlow = WorkplaceEffects.ReadyGlow(host.Transform, GiftSpot);

        var workplace = host.AddComponent<Workplace>();
        workplace._workPlaceType = type;
        workplace._idleBuilding = idle;
        workplace._buildingModel = model.Transform;
        // The box and the ready glow share this spot, so the glow surrounds the gift.
        workplace._transformForGiftStuff = Node(host.Transform, "Gift Spot", GiftSpot);
        workplace._giftPackage = BuildGiftTemplate(host.Transform);
        workplace._failSafeTransform = Node(host.Transform, "Fail Safe", FailSafeSpot);
        // Only its box is read: the working area whose heroes are moved out, kept off so no ray or body meets it.
        var area = host.AddComponent<BoxCollider>();
        area.Center = new Vector3(0f, 1f, 0f);
        area.Size = WorkingArea;
        area.IsTrigger = true;
        area.Enabled = false;
        workplace._workPlaceCollider = area;
        workplace._portal = WorkplaceEffects.Portal(host.Transform, new Vector3(0f, 0.6f, -1.5f));
        if (type == WorkplaceType.Fish)
        {
            workplace._heroPivot = Node(host.Transform, "Angler Spot", AnglerSpot);
            // Hero models face -z: a quarter turn the other way faces the pond to the east.
            workplace._heroPivot.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            workplace._animationString = HeroUnitAnimator.Fishing;
            // Rod and hat start under the pivot, which is also where Workplace returns them when
            // the work stops.
            workplace._fishingRodAnim = FishingRod.Build(workplace._heroPivot);
            workplace._fishingHat = FishingRod.BuildHat(workplace._heroPivot);
            Part(host.Transform, "Jetty", PrimitiveShape.Box, AnglerSpot + new Vector3(0.5f, -0.05f, 0f), new Vector3(2.0f, 0.12f, 1.1f), Palette.Trunk);
            Part(host.Transform, "Pond", PrimitiveShape.Cylinder, AnglerSpot + new Vector3(2.4f, -0.03f, 0f), new Vector3(2.4f, 0.04f, 2.0f), Palette.SeaShallow);
            // Ends up at x 3.9, the outer end of the jetty, which runs from 1.9 to 3.9.
            workplace._activatedWorkplaceEffects.Add(WorkplaceEffects.Working(host.Transform, AnglerSpot + new Vector3(1.5f, 0.05f, 0f), type));
        }
        else
        {
            // The baker works inside, out of sight: only the chimney tells.
            workplace._heroPivot = Node(host.Transform, "Baker Spot", new Vector3(0f, 0f, 0.2f));
            Part(model.Transform, "Chimney", PrimitiveShape.Box, new Vector3(1.0f, 2.6f, 0.7f), new Vector3(0.4f, 0.9f, 0.4f), Palette.Trunk);
            // The chimney's top is at 2.6 + 0.45 = 3.05, so the puffs start just above it. They
            // hang on the host and do not stretch with the model.
            workplace._activatedWorkplaceEffects.Add(WorkplaceEffects.Working(host.Transform, new Vector3(1.0f, 3.1f, 0.7f), type));
        }
        // This link makes the box appear; without it the timer would complete and no gift would be
        // spawned.
        idle._onProgressComplete.AddListener(workplace.SpawnGiftPackage);
        return idle;
    }

    public static readonly Vector3 GiftSpot = new(0f, 0f, -2.4f);
    /// <summary>
    /// Local to the host, like the other spots. It must stay outside WorkingArea, which reaches 2.2
    /// to the side and 1.8 to the front; otherwise moved heroes would still stand in the area.
    /// </summary>
    public static readonly Vector3 FailSafeSpot = new(-2.4f, 0f, -3.4f);
    public static readonly Vector3 AnglerSpot = new(2.4f, 0f, -0.4f);
    public static readonly Vector3 WorkingArea = new(4.4f, 2f, 3.6f);

    private static Transform Node(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    /// <summary>
    /// Builds the one hidden box that SpawnGiftPackage clones for each gift.
    /// </summary>
    private static GiftPackage BuildGiftTemplate(Transform parent)
    {
        var go = new GameObject("Gift Package");
        go.Transform.SetParent(parent, false);
        go.Layer = WorldLayers.Claimable;
        var gift = go.AddComponent<GiftPackage>();
        gift._confettiBlast = WorkplaceEffects.Confetti(go.Transform);
        var sparkles = WorkplaceEffects.ReadyGlow(go.Transform, Vector3.Zero);
        // ReadyGlow returns its effect switched off. It is turned on here so that it shows with
        // each clone, while the inactive root keeps the template's own hidden.
        sparkles.GameObject.SetActive(true);
        gift._sparkleParticles.Add(sparkles);
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.4f, 1.4f, 1.4f);
        // Half the height, so the tap area rests on the ground and reaches up to 1.4.
        collider.Center = new Vector3(0f, 0.7f, 0f);
        collider.IsTrigger = true;
        var holder = new GameObject("Models");
        holder.Transform.SetParent(go.Transform, false);
        gift._modelHolder = holder.Transform;
        // Each colour pair becomes one complete box model in the gift's list.
        foreach (var (box, ribbon) in new[] { (Palette.Coral, Palette.Mustard), (Palette.Teal, Palette.Cream), (Palette.Slime, Palette.Gem) })
        {
            var model = new GameObject("Box");
            model.Transform.SetParent(holder.Transform, false);
            // The lid has a node of its own, so its top and bow can move together, apart from the
            // body.
            var lid = new GameObject("Lid");
            lid.Transform.SetParent(model.Transform, false);
            lid.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
            Part(lid.Transform, "Lid Top", PrimitiveShape.Box, Vector3.Zero, new Vector3(1.2f, 0.25f, 1.2f), box);
            Part(lid.Transform, "Bow", PrimitiveShape.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f), ribbon);
            Part(model.Transform, "Body", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), box);
            // Slightly larger than the body, 0.01 on each side, so the ribbon's faces don't
            // flicker against the box's.
            Part(model.Transform, "Ribbon", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 1.02f, 1.02f), ribbon);
            gift._models.Add(model);
        }
        go.SetActive(false);
        return gift;
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color) =>
        WorldBuilder.Part(name, shape, local, scale, color, parent);
}
