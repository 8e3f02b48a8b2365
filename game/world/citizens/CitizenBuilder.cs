/*
 * Assembles citizens in need, and the piece that carries a freed one, from code-built objects.
 * Attach picks the layout: Slimed puts a citizen inside the target and adds it to the target's
 * drops, while Victim puts one beside it, lying or frozen. Both add a hint component that links
 * the citizen to its ZoneTarget. The citizen's model is not made here, since it depends on a
 * casual hero's record that the citizen's own Init fetches later. ShoutPoint and HelpShout supply
 * the parts Citizen uses to call for help.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// Puts the citizen a target's layout asks for into the target: trapped in its slime (freed by the
/// target's citizen drop), or beside it lying and waving, or frozen in a block of ice.
/// </summary>
public static class CitizenBuilder
{
    public const string HelpText = "Help!";
    /// <summary>Where a citizen beside its target stands, from the target's centre.</summary>
    public static readonly Vector3 VictimOffset = new(2.4f, 0f, -1.6f);

    public static void Attach(ZoneTarget target, CitizenKind kind)
    {
        // CitizenKind.None matches no case, so such a target is left as it is.
        switch (kind)
        {
            case CitizenKind.Slimed:
                Slimed(target);
                break;
            case CitizenKind.LayingWaving:
            case CitizenKind.StuckInIce:
                Victim(target, kind == CitizenKind.StuckInIce ? HelpAnimations.StuckInIce : HelpAnimations.LayingWaving);
                break;
        }
    }

    private static void Slimed(ZoneTarget target)
    {
        var go = new GameObject("Slimed Citizen");
        // Stays inactive until the fields are filled: HintSlimedCasual registers with its target
        // in OnEnable and expects the citizen to be set when it starts with the records.
        // Activating earlier would run that setup on a half-built object.
        go.SetActive(false);
        go.Transform.SetParent(target.Transform, false);
        // Sunk to the chest in the slime, facing the camera side.
        go.Transform.LocalPosition = new Vector3(0f, -0.55f, -0.9f);
        go.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        var citizen = go.AddComponent<GeneratedSlimedCasual>();
        citizen._poof = WorldEffects.Poof(go.Transform, Palette.SlimeLight, 1f);
        citizen._helpShout = HelpShout(go.Transform);
        citizen._helpShoutSpawnTrans = ShoutPoint(go.Transform, 2.6f);
        var hint = go.AddComponent<HintSlimedCasual>();
        hint._generatedslimedCasual = citizen;
        hint._zoneTarget = target;
        go.SetActive(true);
        // This entry makes the target drop one casual hero on completion; without it the trapped
        // citizen would be hidden and no freed one would appear.
        target._dropResources.Add(new ResourceAndAmount(ResourceType.CasualHero, 1));
    }

    private static void Victim(ZoneTarget target, HelpAnimations animation)
    {
        var go = new GameObject(animation == HelpAnimations.StuckInIce ? "Frozen Citizen" : "Waving Citizen");
        go.SetActive(false);
        go.Transform.SetParent(target.Transform, false);
        go.Transform.LocalPosition = VictimOffset;
        go.Transform.LocalRotation = Quat.Euler(0f, 200f, 0f);
        // The pose sits on a child so that tilting the model leaves the citizen's own rotation
        // upright; TurnTowardsCamera later turns the parent by yaw alone.
        var model = new GameObject("Pose");
        model.Transform.SetParent(go.Transform, false);
        var victim = go.AddComponent<GeneratedVictim>();
        victim._modelHolder = model.Transform;
        victim._animation = animation;
        victim._poof = WorldEffects.Poof(go.Transform, animation == HelpAnimations.StuckInIce ? Palette.SeaShallow : Palette.Cream, 1f);
        victim._helpShout = HelpShout(go.Transform);
        victim._helpShoutSpawnTrans = ShoutPoint(go.Transform, animation == HelpAnimations.StuckInIce ? 3f : 1.8f);
        if (animation == HelpAnimations.StuckInIce)
        {
            // Centred at 1.1 with a height of 2.2, the block stands on the ground from 0 to 2.2;
            // the alpha of 0x99, 60%, lets the citizen show through.
            var ice = WorldBuilder.Child("Ice Block", PrimitiveShape.Box, new Vector3(0f, 1.1f, 0f), new Vector3(1.5f, 2.2f, 1.3f),
                Palette.Alpha(Palette.SeaShallow, 0x99), go.Transform);
            ice.CastShadows = false;
            // The ice's near face is at z = -0.65 and this strip spans -0.67 to -0.65, so it lies
            // just outside the face instead of being buried in the block.
            WorldBuilder.Child("Ice Shine", PrimitiveShape.Box, new Vector3(-0.45f, 1.5f, -0.66f), new Vector3(0.15f, 1.2f, 0.02f), Palette.Alpha(Palette.Cream, 0xCC), go.Transform)
                .CastShadows = false;
        }
        else
        {
            // Lying on the ground among broken planks.
            model.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
            model.Transform.LocalRotation = Quat.Euler(-80f, 0f, 0f);
            var planks = go.AddComponent<HintPlanks>();
            // Builds three variants with 2, 3 and 4 planks, of which HintPlanks leaves one
            // visible. Position depends on p and the turn on both: the second plank of the last
            // variant lies at x = -0.2, z = 1.1, turned 25 + 30 = 55 degrees.
            for (int v = 0; v < 3; v++)
            {
                var variant = new GameObject("Planks " + v);
                variant.Transform.SetParent(go.Transform, false);
                for (int p = 0; p < 2 + v; p++)
                {
                    var plank = WorldBuilder.Child("Plank", PrimitiveShape.Box, new Vector3(-0.9f + p * 0.7f, 0.08f + p * 0.05f, 0.6f + (p % 2) * 0.5f),
                        new Vector3(1.6f, 0.1f, 0.32f), p % 2 == 0 ? Palette.Wood : Palette.Trunk, variant.Transform);
                    plank.Transform.LocalRotation = Quat.Euler(0f, 25f * p + 15f * v, 0f);
                }
                planks._plankVariants.Add(variant);
            }
        }
        var hint = go.AddComponent<HintVictim>();
        hint._victim = victim;
        hint._zoneTarget = target;
        go.SetActive(true);
    }

    /// <summary>The piece a slimed citizen's target drops: it carries the freed citizen's model.</summary>
    public static DroppedResourceSlimedCasual SlimedCasualPiece(Transform parent)
    {
        // The piece is returned inactive, so the caller has to activate it once it is set up. Its
        // value of 0 means it carries a citizen and adds no amount of its own.
        var go = new GameObject("Slimed Citizen Piece");
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var model = new GameObject("Freed Citizen");
        model.Transform.SetParent(go.Transform, false);
        var citizen = model.AddComponent<GeneratedSlimedCasual>();
        citizen._poof = WorldEffects.Poof(model.Transform, Palette.Mustard, 1.1f);
        var piece = go.AddComponent<DroppedResourceSlimedCasual>();
        piece._resourceType = ResourceType.CasualHero;
        piece._baseValuePerInstance = 0;
        piece._generatedSlimedCasual = citizen;
        return piece;
    }

    private static Transform ShoutPoint(Transform parent, float height)
    {
        var point = new GameObject("Shout Point");
        point.Transform.SetParent(parent, false);
        point.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return point.Transform;
    }

    /// <summary>A "Help!" bubble that floats up; each call makes a copy of it.</summary>
    private static GameObject HelpShout(Transform parent)
    {
        var canvas = BuildingBuilder.WorldCanvas(parent, "Help Shout", 0f, new Vector2(170f, 84f));
        var go = canvas.GameObject;
        var bubble = UiObject.Create("Bubble", canvas.RectTransform);
        bubble.Stretch();
        var image = bubble.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 40f;
        image.Color = Palette.Cream;
        image.OutlineWidth = 4f;
        image.OutlineColor = Palette.Coral;
        image.RaycastTarget = false;
        var label = DialogStyle.BuildLabel(bubble.Transform, "Text", HelpText, new Vector2(0.5f, 0.5f), new Vector2(160f, 70f), Vector2.Zero, fontSize: 40f);
        label.Bold = true;
        label.Color = Palette.Coral;
        go.AddComponent<HelpShoutRise>();
        // This one stays hidden as the pattern. CallForHelpShout activates each copy, and only
        // then does HelpShoutRise start, so the pattern keeps its full scale.
        go.SetActive(false);
        return go;
    }
}
