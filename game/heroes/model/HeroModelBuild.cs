/*
 * Turns a HeroData record into a model under a HeroVisuals, which makes a new instance for the
 * build and calls Run once. Run resolves the feature ids, picks the colours, instantiates the
 * body, then attaches the remaining types at the body's connection points. That order is needed:
 * attaching reads both the colour set and the points. Results go back through the internal setters
 * of HeroVisuals, so a build that stops early keeps what was set before.
 */
using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>
/// One build of a hero model from its record. Each feature type is attached in its own checked step: a
/// step that can't be done logs "Error, e: " with the reason and the build goes on with the next type.
/// </summary>
internal sealed class HeroModelBuild
{
    private readonly HeroVisuals _visuals;
    private readonly HeroData _hero;
    private readonly List<FeatureTransformData> _features = new();
    private FeatureColorSet _colors = new();
    /// <summary>
    /// Raised by any special head and never lowered during the build; hair and masks are then left
    /// off.
    /// </summary>
    private bool _specialHead;
    /// <summary>
    /// Collected while features attach and acted on only after the last type, since the feature
    /// that raises it may come after the head.
    /// </summary>
    private bool _hidesEyebrows;

    public HeroModelBuild(HeroVisuals visuals, HeroData hero)
    {
        _visuals = visuals;
        _hero = hero;
    }

    public void Run()
    {
        // Recorded before anything can fail, so the visuals know their hero even when the build
        // stops below.
        _visuals.SetBuilt(_hero);
        var registry = FeatureManager.Instance;
        if (registry == null)
        {
            Error("There is no FeatureManager in the scene; the hero can't be built.");
            return;
        }
        ResolveFeatures(registry);

        var colorFeature = First(FeatureType.Color);
        if (colorFeature == null)
        {
            Error("Could not find color feature");
            return;
        }
        PickColors(colorFeature);

        var body = First(FeatureType.Body);
        // A body that can't be built ends the build. A missing body feature doesn't: the loop
        // still runs, and each attachable type present logs that it has no body.
        if (body != null && !BuildBody(body)) return;

        // Types go in the enum's numeric order, and those outside Body to SkinColor are not
        // attached. Head must have a lower value than Hair and Mask, because its _specialHead flag
        // decides whether they are attached.
        for (var type = FeatureType.Body; type <= FeatureType.SkinColor; type++)
        {
            var ofType = _features.Where(f => f.FeatureType == type).ToList();
            if (ofType.Count == 0) continue;
            AttachType(type, ofType);
        }

        if (_hidesEyebrows)
        {
            var headPoint = Points(FeatureType.Head).FirstOrDefault();
            if (headPoint != null) headPoint.Hide();
        }

        if (_hero.AdultLevel >= 1) GrowUp();
    }

    private void ResolveFeatures(FeatureManager registry)
    {
        // The record's order is kept, so when several features share a type, First and Choose
        // prefer the one listed earliest. An unknown id is logged and skipped.
        foreach (var id in _hero.FeatureIds)
        {
            var feature = registry.GetFeatureById(id);
            if (feature != null) _features.Add(feature);
            else Log.Error("Feature not added to FeatureManager, please add it before trying to use it!", registry);
        }
    }

    // The hero's hair and skin go into this build's own colour set; the shared colour feature is never written.
    private void PickColors(FeatureTransformData colorFeature)
    {
        _colors = FeatureColorSet.From(colorFeature);
        var hair = First(FeatureType.HairColor);
        if (hair == null) Error("Could not find hair color feature");
        else
        {
            _colors.HairColor = hair.HairColor;
            var skin = First(FeatureType.SkinColor);
            if (skin == null) Error("Could not find skin color feature");
            else _colors.SkinColor = skin.SkinColor;
        }
        // Reached even when hair or skin colour is missing; the set then keeps what the colour
        // feature gave it.
        _visuals.SetColors(_colors);
    }

    private bool BuildBody(FeatureTransformData body)
    {
        var copy = EngineObject.Instantiate(body.GameObject, _visuals.Transform, false);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var colors = copy.GetComponent<FeatureColors>();
        if (colors != null) colors.AssignColor(_colors);
        var connections = copy.GetComponentInChildren<GeneratedHeroConnections>();
        if (connections == null)
        {
            Error("Could not find HeroConnections. This usually happens when a feature is mistyped as 'body'");
            return false;
        }
        // From here on Points can find the body's connection points; before this call it returns
        // none.
        _visuals.SetBody(connections, connections.GameObject.GetComponent<Animator>(), connections.GameObject.GetComponent<AnimationEventSender>());
        AimHead(connections);
        return true;
    }

    private void AttachType(FeatureType type, List<FeatureTransformData> ofType)
    {
        // The body is already built and the colours already picked, so these types have nothing to
        // attach and leave before the body check can log for them.
        if (type is FeatureType.Body or FeatureType.Color or FeatureType.HairColor or FeatureType.SkinColor) return;
        if (_visuals.Connections == null)
        {
            Guarded("the model has no body to attach " + type + " features to");
            return;
        }
        // A point without a suitable feature stays empty and the next is tried. A failure ends
        // this type only; Run goes on with the next.
        foreach (var point in Points(type))
        {
            var feature = Choose(point, ofType);
            if (feature == null) continue;
            if (!AttachAt(type, point, feature)) return;
        }
    }

    /// <summary>
    /// With one OnlyLeft and one BothSides feature, a left point gets the first and a right point
    /// the second; with the OnlyLeft alone, the right point gets null. A point without a side takes
    /// the first feature whatever its flags, which exists because Run skips empty groups.
    /// </summary>
    private static FeatureTransformData? Choose(ConnectionPoint point, List<FeatureTransformData> ofType)
    {
        // A point with both side flags counts as a right point.
        if (point.RightSide) return FirstOr(ofType.FirstOrDefault(f => f.OnlyRight), ofType.FirstOrDefault(f => f.BothSides));
        if (point.LeftSide) return FirstOr(ofType.FirstOrDefault(f => f.OnlyLeft), ofType.FirstOrDefault(f => f.BothSides));
        return ofType[0];
    }

    private static FeatureTransformData? FirstOr(FeatureTransformData? first, FeatureTransformData? fallback) => first != null ? first : fallback;

    // False when the type can't go on (logged as a guarded failure).
    private bool AttachAt(FeatureType type, ConnectionPoint point, FeatureTransformData feature)
    {
        switch (type)
        {
            case FeatureType.Head:
                _specialHead |= feature.SpecialHead;
                var head = point.Assign(feature, _colors, point.LeftSide);
                var face = head != null ? head.GetComponent<FacialExpressionController>() : null;
                // The head is already attached here, so it stays on the model; only the face and
                // mood are left unset.
                if (face == null) return Guarded("the head model '" + feature.Name + "' has no FacialExpressionController");
                _visuals.SetFace(face);
                face.AssignMood(_colors.Mood);
                return true;
            case FeatureType.Superpower:
                return AttachSuperpower(point, feature);
            case FeatureType.Hair:
                // Returns true because skipping is no failure. Skipped hair doesn't get to hide
                // the eyebrows either.
                if (_specialHead) return true;
                _hidesEyebrows |= feature.HidesEyebrows;
                point.Assign(feature, _colors, point.LeftSide);
                return true;
            case FeatureType.Mask:
                if (!_specialHead) point.Assign(feature, _colors, point.LeftSide);
                return true;
            case FeatureType.LowerArm:
                if (feature.RequiresHolding) SetHolding();
                // The side comes from the feature here, whereas the other assigned types pass the
                // point's LeftSide.
                point.Assign(feature, _colors, feature.InvertLeftSide);
                return true;
            case FeatureType.Hand:
                if (feature.RequiresHolding) SetHolding();
                point.Assign(feature, _colors, point.LeftSide);
                return true;
            default:
                _hidesEyebrows |= feature.HidesEyebrows;
                point.Assign(feature, _colors, point.LeftSide);
                return true;
        }
    }

    private bool AttachSuperpower(ConnectionPoint point, FeatureTransformData feature)
    {
        var ability = _visuals.HeroAbility;
        // Checked before the prop is instantiated, so a model without the controller gets no prop.
        if (ability == null) return Guarded("the hero model has no HeroAbilityController");
        // The prop keeps its own placement and colours.
        var copy = EngineObject.Instantiate(feature.GameObject, point.Transform, false);
        _visuals.SetSuperpower(feature.SuperpowerType);
        ability.SetAbilityFeedback(copy.GetComponentInChildren<HeroAbilitySetup>());
        // An index of -1 leaves the pose parameter untouched; any other value, 0 included, is
        // written to the animator.
        if (feature.CreationPoseAnimationIndex != -1)
        {
            var animator = _visuals.Animator;
            if (animator == null) return Guarded("the body has no animator for the creation pose");
            animator.SetInteger(HeroVisuals.CreationPoseParameter, feature.CreationPoseAnimationIndex);
        }
        return true;
    }

    // The head turns (about the vertical only) towards the aim target that the action modes steer.
    private void AimHead(GeneratedHeroConnections connections)
    {
        var aim = _visuals.TargetRotater;
        var head = connections.Points.FirstOrDefault(p => p != null && p.FeatureTypeSlot == FeatureType.Head);
        // Without a rotater, its target or a head point, the head simply isn't aimed, and nothing
        // is logged. The constraint goes on the connection point, which exists before any head
        // model is attached.
        if (aim == null || aim.RigConstraint == null || head == null) return;
        var constraint = head.GameObject.AddComponent<AimConstraint>();
        constraint.Target = aim.RigConstraint;
        constraint.YawOnly = true;
        aim.SetRig(constraint, HeroVisuals.HeadAimWeight);
    }

    /// <summary>
    /// Only ever sets the flag to true, so one holding arm or hand is enough, in whatever order
    /// they attach.
    /// </summary>
    private void SetHolding()
    {
        var animator = _visuals.Animator;
        if (animator != null) animator.SetBool(HeroVisuals.HoldingParameter, true);
    }

    /// <summary>
    /// Scales are set, not multiplied into the old ones. If the head point lies below the animator
    /// with unscaled objects between, the head ends at 1.25 × 0.75 = 0.9375, slightly under its
    /// unscaled size while the body grows.
    /// </summary>
    private void GrowUp()
    {
        var headPoint = _visuals.GetComponentInChildren<HeadScaleReferencerPoint>();
        if (headPoint != null) headPoint.Transform.LocalScale = HeroVisuals.AdultHeadScale;
        var animator = _visuals.GetComponentInChildren<Animator>();
        if (animator != null) animator.Transform.LocalScale = HeroVisuals.AdultBodyScale;
    }

    private IEnumerable<ConnectionPoint> Points(FeatureType type) =>
        _visuals.Connections == null ? Enumerable.Empty<ConnectionPoint>()
            : _visuals.Connections.Points.Where(p => p != null && p.FeatureTypeSlot == type).ToList();

    private FeatureTransformData? First(FeatureType type) => _features.FirstOrDefault(f => f.FeatureType == type);

    /// <summary>
    /// The result is always false, so a caller can log the reason and give up its step in one
    /// return.
    /// </summary>
    private bool Guarded(string reason)
    {
        Log.Error("Error, e: " + reason, _visuals.GameObject);
        return false;
    }

    private void Error(string message) => Log.Error(message, _visuals.GameObject);
}
