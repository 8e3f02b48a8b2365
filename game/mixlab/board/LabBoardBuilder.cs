/*
 * Assembles two pieces of mixer scenery in code and wires them to the behaviours that run them.
 * Build makes the easel, slate, world-space canvas and sparkle first, then adds a Blackboard to
 * the root and hands it the pieces, which that component uses from its own Start and on mix
 * events. BuildWindow is independent of it: it makes the sky, clouds and frame, and passes the
 * cloud holder and two end points to an animator the caller already has. Neither method remembers
 * what it built, so a second call makes a second copy.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The mixer's chalkboard on its easel right of the vat, and the round window on the back wall with
/// the dusk sky and the clouds that drift across it.
/// </summary>
public static class LabBoardBuilder
{
    // Back beside the vat, where the phone's narrow view still holds the whole board at every step.
    public static readonly Vector3 BoardAt = new(1.45f, 0f, 2.4f);
    /// <summary>
    /// Blackboard picks these by position: 0 in its Start, then 1, 2 and 3 as Essence, Outfit and
    /// Power are completed. Reordering them would show the wrong step.
    /// </summary>
    public static readonly string[] DefaultHints = { "Drop an Essence in the vat", "Now an Outfit", "Last, a Power", "Pull the lever!" };
    /// <summary>
    /// The row loop reads indices 0 to 2, so this needs at least three entries, in the order
    /// Blackboard ticks them off.
    /// </summary>
    public static readonly string[] StepNames = { "Essence", "Outfit", "Power" };
    public const float CanvasScale = 0.01f;
    public const float FailWidth = 220f;

    public static Blackboard Build(Transform mixer, IReadOnlyList<string>? hints)
    {
        var board = LabKit.Node("Blackboard", mixer, BoardAt);
        board.Transform.LocalRotation = Quat.Euler(0f, -24f, 0f);
        var bt = board.Transform;
        LabKit.Part("Easel Leg", bt, PrimitiveShape.Box, new Vector3(-0.55f, 1.05f, 0.08f), new Vector3(0.08f, 2.1f, 0.08f), Palette.Bark, new Vector3(-6f, 0f, 4f));
        LabKit.Part("Easel Leg", bt, PrimitiveShape.Box, new Vector3(0.55f, 1.05f, 0.08f), new Vector3(0.08f, 2.1f, 0.08f), Palette.Bark, new Vector3(-6f, 0f, -4f));
        LabKit.Part("Easel Back", bt, PrimitiveShape.Box, new Vector3(0f, 0.95f, 0.45f), new Vector3(0.08f, 1.9f, 0.08f), Palette.Bark, new Vector3(18f, 0f, 0f));
        // This node becomes ObjectHolder, so whatever hangs on it is flattened and pushed back by
        // Topple. The legs hang on the board root instead and only turn with it.
        var holder = LabKit.Node("Board Content", bt, new Vector3(0f, 1.75f, 0f));
        var ht = holder.Transform;
        LabKit.Part("Board Frame", ht, PrimitiveShape.Box, Vector3.Zero, new Vector3(1.5f, 1.25f, 0.08f), Palette.Wood);
        LabKit.Part("Board Slate", ht, PrimitiveShape.Box, new Vector3(0f, 0f, -0.03f), new Vector3(1.36f, 1.11f, 0.04f), Palette.Teal * 0.55f);
        LabKit.Part("Chalk Tray", ht, PrimitiveShape.Box, new Vector3(0f, -0.66f, -0.08f), new Vector3(1.4f, 0.06f, 0.14f), Palette.Wood);
        LabKit.Part("Chalk", ht, PrimitiveShape.Cylinder, new Vector3(0.35f, -0.61f, -0.1f), new Vector3(0.04f, 0.09f, 0.04f), Palette.IconWhite, new Vector3(0f, 0f, 90f));

        var go = LabKit.Node("Board Canvas", ht, new Vector3(0f, 0f, -0.07f));
        // At 0.01, the canvas of 130 by 105 units measures 1.3 by 1.05, just inside the slate's
        // 1.36 by 1.11.
        go.Transform.LocalScale = new Vector3(CanvasScale);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 1;
        canvas.RectTransform.SizeDelta = new Vector2(130f, 105f);
        var ct = canvas.Transform;
        var chalk = Palette.IconWhite;

        // Left empty because Blackboard's Start writes the first hint and fades it in.
        var hint = DialogStyle.BuildLabel(ct, "Hint", "", new Vector2(0.5f, 0.85f), new Vector2(120f, 28f), Vector2.Zero, fontSize: 11f);
        hint.Color = Palette.Mustard;
        hint.Bold = true;
        var labels = new Text[3];
        var ticks = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows land at 0.55, 0.36 and 0.17 of the canvas height. A step of 0.19 is about 20 of
            // its 105 units, which leaves some 3 units between boxes 17 high.
            float y = 0.55f - i * 0.19f;
            var box = UiObject.Create("Box " + i, ct);
            box.Place(new Vector2(0.17f, y), new Vector2(17f, 17f));
            var frame = box.Add<Image>();
            frame.Shape = ImageShape.RoundedRectangle;
            frame.CornerRadius = 3f;
            frame.Color = chalk.WithAlpha(0.85f);
            frame.RaycastTarget = false;
            var inner = UiObject.Create("Box Inner", box);
            inner.Stretch(new RectOffset(2, 2, 2, 2));
            var innerImage = inner.Add<Image>();
            innerImage.Shape = ImageShape.RoundedRectangle;
            innerImage.CornerRadius = 2f;
            // Same colour as the slate, so the chalk-coloured box behind it shows only as an
            // outline 2 units wide.
            innerImage.Color = Palette.Teal * 0.55f;
            innerImage.RaycastTarget = false;
            var tick = UiObject.Create("Tick " + i, ct);
            // Blackboard hides the tick in Start and later grows it from zero to TickScale, so its
            // final size is 72 x 0.34395, about 25 units: a little larger than the 17 unit box.
            tick.Place(new Vector2(0.19f, y + 0.02f), new Vector2(72f, 72f));
            var tickImage = tick.Add<Image>();
            tickImage.Icon = UiIcon.Check;
            tickImage.Color = Palette.GoodPlacement;
            tickImage.RaycastTarget = false;
            ticks[i] = tickImage;
            var label = DialogStyle.BuildLabel(ct, StepNames[i], StepNames[i], new Vector2(0.70f, y), new Vector2(80f, 22f), Vector2.Zero,
                TextAnchor.MiddleLeft, fontSize: 18f);
            label.Color = chalk;
            label.Bold = true;
            labels[i] = label;
        }

        var fail = UiObject.Create("Fail Text", ct);
        fail.Place(new Vector2(0.5f, 0.36f), new Vector2(120f, 24f));
        var mask = fail.Add<RectMask2D>();
        // A right inset as wide as the strip, 120, hides the whole text. ShowFailText switches the
        // strip on and shrinks the inset to 0.
        mask.Padding = new RectOffset(0f, 120f, 0f, 0f);
        var failLabel = DialogStyle.BuildLabel(fail.Transform, "Fail Label", "MIX FAILED!", new Vector2(0.5f, 0.5f), new Vector2(120f, 20f), Vector2.Zero, fontSize: 14f);
        failLabel.Color = Palette.Berry;
        failLabel.Bold = true;
        fail.GameObject.SetActive(false);

        // Its starting place doesn't matter, since Blackboard moves it to the box being ticked
        // before each Play.
        var feedback = LabKit.Particles("Tick Sparkle", bt, Vector3.Zero);
        feedback.Looping = false;
        // With no steady rate and no looping, one Play gives just the burst of 14 below.
        feedback.RateOverTime = 0f;
        feedback.Bursts.Add(new ParticleBurst(0f, 14));
        feedback.Blend = ParticleBlend.Additive;
        feedback.StartLifetime = ParticleValue.Between(0.3f, 0.6f);
        feedback.StartSpeed = ParticleValue.Between(0.8f, 1.8f);
        feedback.StartSize = ParticleValue.Between(0.05f, 0.11f);
        feedback.StartColor = ParticleColor.Between(Palette.GoodPlacement, Palette.Mustard);
        feedback.Shape.Shape = ParticleShape.Sphere;
        feedback.Shape.Radius = 0.05f;
        feedback.Duration = 0.3f;

        var component = board.AddComponent<Blackboard>();
        component.Label0 = labels[0];
        component.Label1 = labels[1];
        component.Label2 = labels[2];
        component.HintText = hint;
        // A null or empty list falls back to the defaults. A shorter list works too: with two
        // hints, SetHint(2) and SetHint(3) leave the second one showing. ToArray gives the board
        // its own array instead of the shared DefaultHints.
        component.Hints = (hints != null && hints.Count > 0 ? hints : DefaultHints).ToArray();
        component.Checkbox0 = ticks[0];
        component.Checkbox1 = ticks[1];
        component.Checkbox2 = ticks[2];
        component.ObjectHolder = ht;
        component.FailHolder = fail;
        // Must equal the mask's starting inset, because ShowFailText animates from this value.
        // With the component's default of 7, the text would jump almost fully open at once.
        component.FailPadding = 120f;
        component.CompleteFeedback = feedback;
        return component;
    }

    /// <summary>The round window in the back wall: dusk sky behind, clouds drifting right to left, a frame in front.</summary>
    public static void BuildWindow(Transform mixer, MixerCloudAnimator animator)
    {
        var window = LabKit.Node("Sky Window", mixer, new Vector3(0f, 4.1f, 6.25f));
        // Lower Z is nearer the viewer: sky 0.02, glow 0.01, clouds -0.08, frame -0.15, cross
        // -0.16. Changing that order would put layers in front of the wrong ones.
        var wt = window.Transform;
        var sky = LabKit.Part("Window Sky", wt, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.02f), new Vector3(2.6f, 0.02f, 2.6f), Palette.Violet * 0.8f,
            new Vector3(90f, 0f, 0f), 0.6f);
        sky.CastShadows = false;
        LabKit.Part("Window Glow", wt, PrimitiveShape.Sphere, new Vector3(0.5f, 0.45f, 0.01f), new Vector3(0.4f, 0.4f, 0.05f), Palette.Mustard, emission: 1f).CastShadows = false;
        var holder = LabKit.Node("Clouds", wt, new Vector3(0f, 0f, -0.08f));
        for (int i = 0; i < 5; i++)
        {
            var cloud = LabKit.Node("Cloud", holder.Transform, Vector3.Zero);
            // Gives the five clouds scales of 0.5, 0.6, 0.7, 0.5 and 0.6.
            float s = 0.5f + 0.1f * (i % 3);
            cloud.Transform.LocalScale = new Vector3(s);
            foreach (var (x, y, r) in new[] { (0f, 0f, 0.5f), (-0.32f, -0.06f, 0.36f), (0.34f, -0.08f, 0.34f), (0.12f, 0.14f, 0.34f) })
                LabKit.Part("Puff", cloud.Transform, PrimitiveShape.Sphere, new Vector3(x, y, 0f), new Vector3(r, r * 0.8f, 0.08f), Palette.CoralLight, emission: 0.45f).CastShadows = false;
        }
        var left = LabKit.Node("Cloud Left", wt, new Vector3(-0.95f, 0f, -0.08f));
        var right = LabKit.Node("Cloud Right", wt, new Vector3(0.95f, 0f, -0.08f));
        // The frame is a ring of brass blocks over the clouds' entry and exit.
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            // Turning each block by its own angle points its 0.4 side outwards, from radius 1.18
            // to 1.58, which covers the sky disc's rim at 1.3. The blocks are 15 degrees apart,
            // about 0.41 at the outer edge, so a length of 0.42 just closes the ring; fewer blocks
            // would leave gaps.
            LabKit.Part("Window Frame", wt, PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 1.38f, MathF.Sin(a) * 1.38f, -0.15f), new Vector3(0.4f, 0.42f, 0.2f),
                Palette.Brass, new Vector3(0f, 0f, a * 180f / MathF.PI));
        }
        LabKit.Part("Window Cross", wt, PrimitiveShape.Box, new Vector3(0f, 0f, -0.16f), new Vector3(0.08f, 2.6f, 0.06f), Palette.LabWallTrim);
        LabKit.Part("Window Cross", wt, PrimitiveShape.Box, new Vector3(0f, 0f, -0.16f), new Vector3(2.6f, 0.08f, 0.06f), Palette.LabWallTrim);
        // The holder and both end points share one parent and one depth, Z -0.08, so a straight
        // path between the points stays in the cloud layer behind the frame.
        animator.CloudHolder = holder.Transform;
        animator.LeftPoint = left.Transform;
        animator.RightPoint = right.Transform;
        animator.MinMaxCloudSpeed = new Vector2(0.15f, 0.35f);
        animator.CloudRandomOffset = new Vector3(0f, 0.6f, 0.02f);
    }
}
