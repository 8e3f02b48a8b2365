using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The gift boxes of the reward dialog, drawn by the interface: a ribboned body and a lid with a bow,
/// coloured by box type. The opening holder's animator plays "Open": the box squashes, the lid pops
/// off with a spin, and the whole box shrinks away so the cards can take its place.
/// </summary>
public static class RewardBoxModel
{
    public const string OpenTrigger = "Open";
    public const string ModelName = "Box";
    public const float Size = 340f;

    private static readonly Quaternion Turn = Quat.Euler(-18f, 32f, 0f);
    private static AnimatorController? _controller;

    static RewardBoxModel() => StaticReset.Register("animation controllers built from code once, read-only and shared by every game", () => _controller = null);

    public static (Color Body, Color Ribbon) Colours(RewardBoxType type) => type switch
    {
        RewardBoxType.Blueish => (Palette.Teal, Palette.Mustard),
        RewardBoxType.Purplish => (Palette.Violet, Palette.Mustard),
        _ => (Palette.Mustard, Palette.Coral),
    };

    /// <summary>One box of the given type under <paramref name="parent"/>, hidden until the dialog picks it.</summary>
    public static GameObject Build(RewardBoxType type, Transform parent)
    {
        var (body, ribbon) = Colours(type);
        var root = UiObject.Create(ModelName, parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(Size));

        // Both parts are drawn at 100 px a unit, so the lid sits exactly on the body.
        var bodyMesh = new Mesh("BoxBody")
            .Add(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.6f, 1.2f, 1.6f))
            .Add(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.34f, 1.22f, 1.62f), 1)
            .Add(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.62f, 1.22f, 0.34f), 1);
        AddPart(root.Transform, "Body", bodyMesh, body, ribbon, new Vector2(0f, -40f), 200f);

        var lidMesh = new Mesh("BoxLid")
            .Add(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.8f, 0.4f, 1.8f))
            .Add(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.36f, 0.42f, 1.82f), 1)
            .Add(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.82f, 0.42f, 0.36f), 1)
            .Add(PrimitiveShape.Sphere, new Vector3(-0.28f, 0.36f, 0f), new Vector3(0.5f, 0.36f, 0.36f), 1)
            .Add(PrimitiveShape.Sphere, new Vector3(0.28f, 0.36f, 0f), new Vector3(0.5f, 0.36f, 0.36f), 1);
        AddPart(root.Transform, "Lid", lidMesh, Color.Lerp(body, Color.White, 0.12f), ribbon, new Vector2(0f, 80f), 100f);

        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static void AddPart(Transform parent, string name, Mesh mesh, Color colour, Color ribbon, Vector2 at, float height)
    {
        var rect = UiObject.Create(name, parent);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Size, height), at);
        var model = rect.Add<UiMeshRenderer>();
        model.Mesh = mesh;
        model.Materials = new Material?[] { new Material(name, colour), new Material(name + "Ribbon", ribbon) };
        model.ModelRotation = Turn;
        model.UnitsPerHeight = height / 100f;
    }

    /// <summary>The opening holder's controller: idle, then "Open" plays once.</summary>
    public static AnimatorController Controller => _controller ??= BuildController();

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("RewardBox").AddParameter(OpenTrigger, AnimatorParameterType.Trigger);
        var idle = new AnimationClip("BoxIdle", 1.2f, WrapMode.Loop)
            .SetCurve("", "rotation.z", new Curve(new CurveKey(0f, -3f), new CurveKey(0.6f, 3f), new CurveKey(1.2f, -3f)));
        string lid = ModelName + "/Lid";
        var open = new AnimationClip("BoxOpen", 0.55f)
            .SetCurve("", "scale.x", new Curve(new CurveKey(0f, 1f), new CurveKey(0.08f, 1.18f), new CurveKey(0.18f, 0.94f), new CurveKey(0.35f, 1.05f), new CurveKey(0.55f, 0f)))
            .SetCurve("", "scale.y", new Curve(new CurveKey(0f, 1f), new CurveKey(0.08f, 0.82f), new CurveKey(0.18f, 1.1f), new CurveKey(0.35f, 1.05f), new CurveKey(0.55f, 0f)))
            .SetCurve("", "rotation.z", new Curve(new CurveKey(0f, 0f), new CurveKey(0.55f, 0f)))
            .SetCurve(lid, "position.y", new Curve(new CurveKey(0f, 80f), new CurveKey(0.1f, 80f), new CurveKey(0.4f, 320f)))
            .SetCurve(lid, "rotation.z", new Curve(new CurveKey(0.1f, 0f), new CurveKey(0.4f, -35f)));
        var layer = controller.AddLayer("Base");
        var idleState = layer.AddState("Idle", idle);
        var openState = layer.AddState("Open", open);
        layer.DefaultState = idleState;
        idleState.AddTransition(openState).When(OpenTrigger).Over(0f);
        return controller;
    }
}
