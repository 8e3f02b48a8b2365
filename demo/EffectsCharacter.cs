using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Rendering;

/// <summary>
/// A small primitive character for the effects scene: legs, a body with a head, arms hanging from
/// the shoulders and a face plane that shows one cell of the face atlas. The clips animate the
/// parts by name ("Body", "Body/Head", "Body/ArmL", "Body/ArmR", "LegL", "LegR").
/// </summary>
public static class EffectsCharacter
{
    public static GameObject Build(string name, Vector3 position, Color skin, Color suit, Texture2D faceAtlas, int layer = 0)
    {
        var root = new GameObject(name) { Layer = layer };
        root.Transform.Position = position;
        var skinMaterial = new Material(name + " Skin", skin);
        var suitMaterial = new Material(name + " Suit", suit);

        var legL = Pivot("LegL", root.Transform, new Vector3(-0.17f, 0.62f, 0f), layer);
        Part(legL, PrimitiveShape.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.22f, 0.3f, 0.22f), suitMaterial, layer);
        var legR = Pivot("LegR", root.Transform, new Vector3(0.17f, 0.62f, 0f), layer);
        Part(legR, PrimitiveShape.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.22f, 0.3f, 0.22f), suitMaterial, layer);

        var body = Pivot("Body", root.Transform, new Vector3(0f, 1f, 0f), layer);
        Part(body, PrimitiveShape.Capsule, new Vector3(0f, 0.02f, 0f), new Vector3(0.62f, 0.34f, 0.5f), suitMaterial, layer);
        // A cape at the back, in the suit's colour darkened.
        var capeMaterial = new Material(name + " Cape", Color.Lerp(suit, Color.Black, 0.25f));
        Part(body, PrimitiveShape.Box, new Vector3(0f, -0.05f, -0.27f), new Vector3(0.56f, 0.7f, 0.05f), capeMaterial, layer);

        var head = Pivot("Head", body, new Vector3(0f, 0.72f, 0f), layer);
        Part(head, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.62f), skinMaterial, layer);
        // The quad shows its face towards -Z; turned round, it looks out of the front.
        var face = Part(head, PrimitiveShape.Quad, new Vector3(0f, 0.01f, 0.3f), new Vector3(0.46f, 0.46f, 1f), new Material(name + " Face", Color.White)
        {
            MainTexture = faceAtlas,
            MainTextureScale = FaceAtlas.Tiling,
        }, layer);
        face.CastShadows = false;
        face.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        face.GameObject.Name = "Face";

        var armL = Pivot("ArmL", body, new Vector3(-0.36f, 0.2f, 0f), layer);
        Part(armL, PrimitiveShape.Capsule, new Vector3(0f, -0.24f, 0f), new Vector3(0.16f, 0.24f, 0.16f), skinMaterial, layer);
        var armR = Pivot("ArmR", body, new Vector3(0.36f, 0.2f, 0f), layer);
        Part(armR, PrimitiveShape.Capsule, new Vector3(0f, -0.24f, 0f), new Vector3(0.16f, 0.24f, 0.16f), skinMaterial, layer);
        return root;
    }

    // The character's front is +Z, so a path tween that faces the way it goes leads with the face.
    /// <summary>The state machine the character plays: idle, walk, cheer, hover and land.</summary>
    public static AnimatorController Controller(AnimationClipLibrary clips)
    {
        var c = new AnimatorController("Effects Character")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Cheer", AnimatorParameterType.Trigger)
            .AddParameter("Hover", AnimatorParameterType.Trigger)
            .AddParameter("Land", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", clips.Require("IdleBob"));
        var walk = layer.AddState("Walk", clips.Require("Walk"));
        var cheer = layer.AddState("Cheer", clips.Require("Cheer"));
        var hover = layer.AddState("Hover", clips.Require("Hover"));
        var land = layer.AddState("Land", clips.Require("LandSquash"));
        idle.AddTransition(walk).When("Speed", AnimatorConditionMode.Greater, 0.1f).Over(0.2f);
        walk.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.1f).Over(0.25f);
        layer.AddAnyStateTransition(cheer).When("Cheer").Over(0.15f);
        cheer.AddTransition(idle).AfterExitTime(2f).Over(0.3f);
        layer.AddAnyStateTransition(hover).When("Hover").Over(0.2f);
        hover.AddTransition(land).When("Land").Over(0.05f);
        land.AddTransition(idle).AfterExitTime(1f).Over(0.2f);
        return c;
    }

    private static Transform Pivot(string name, Transform parent, Vector3 at, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static SkinnedMeshRenderer Part(Transform parent, PrimitiveShape shape, Vector3 at, Vector3 scale, Material material, int layer)
    {
        var go = new GameObject(shape.ToString()) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
