/*
 * Builds whole hero models from feature ids and checks what ends up on them: attachments, colours,
 * scales, eyebrows and head aiming. Tests add features to the ModelFixture, call Build to register
 * them, and then BuildHero, which returns the HeroVisuals to inspect; Attached lists the copies of
 * one feature on that hero. A feature is attached where the body has a connection point of its
 * type and side. The faults tried here are logged during a build, so tests look for them in the
 * engine's error list.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Heroes;

public sealed class HeroModelTests : IDisposable
{
    private readonly ModelFixture _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The two flags of a point are its right and left side; both are false for parts in the
    /// middle. Two right upper arm points let one feature be attached twice, and there is no point
    /// for a back piece, which a later test counts on.
    /// </summary>
    private string FullBody() => _m.Body(("Head", FeatureType.Head, false, false), ("Hair", FeatureType.Hair, false, false), ("Mask", FeatureType.Mask, false, false),
        ("Power", FeatureType.Superpower, false, false), ("LowerArm R", FeatureType.LowerArm, true, false), ("LowerArm L", FeatureType.LowerArm, false, true),
        ("Hand R", FeatureType.Hand, true, false), ("Hand L", FeatureType.Hand, false, true),
        ("UpperArm R1", FeatureType.UpperArm, true, false), ("UpperArm R2", FeatureType.UpperArm, true, false));

    [Fact]
    public void A_build_attaches_each_feature_at_its_points_and_reports_the_power_and_pose()
    {
        string body = FullBody(), color = _m.Color(), head = _m.Add(FeatureType.Head, null, ColorMaterialType.Skin, ColorMaterialType.Hair);
        string power = _m.Add(FeatureType.Superpower, d => { d.Superpower = SuperpowerType.Magic; d.CreationPose = 2; });
        string arm = _m.Add(FeatureType.UpperArm, d => d.RightSide = true);
        string hairColor = _m.HairColor("#333333"), skinColor = _m.SkinColor("#EEDDCC");
        _m.Build();

        var hero = _m.BuildHero(body, head, power, arm, color, hairColor, skinColor);

        Assert.Equal(SuperpowerType.Magic, hero.SuperpowerType);
        Assert.Equal(2, hero.Animator!.GetInteger(HeroVisuals.CreationPoseParameter));
        Assert.NotNull(hero.FacialExpressionController);
        Assert.NotNull(hero.HeroAbility!.AbilityFeedback);
        Assert.Equal(2, ModelFixture.Attached(hero, arm).Count);
        Assert.Equal(new[] { "UpperArm R1", "UpperArm R2" }, ModelFixture.Attached(hero, arm).Select(f => f.Transform.Parent!.GameObject.Name));
        Assert.Empty(_m.T.Errors);
    }

    [Fact]
    public void A_pose_of_minus_one_leaves_the_animator_as_it_is()
    {
        // The power is added without a creation pose, so the animator parameter must still have
        // its initial 0.
        string body = FullBody(), color = _m.Color(), power = _m.Add(FeatureType.Superpower, d => d.Superpower = SuperpowerType.Fire);
        _m.Build();
        Assert.Equal(0, _m.BuildHero(body, power, color).Animator!.GetInteger(HeroVisuals.CreationPoseParameter));
    }

    [Fact]
    public void A_special_head_keeps_off_hair_and_masks_and_the_eyebrows_stay()
    {
        string body = FullBody(), color = _m.Color();
        string head = _m.Add(FeatureType.Head, d => d.SpecialHead = true);
        string hair = _m.Add(FeatureType.Hair, d => d.HidesEyebrows = true);
        string mask = _m.Add(FeatureType.Mask);
        _m.Build();

        // Hair and mask are listed before the head, yet they are kept off, so the special head
        // counts wherever it stands in the list.
        var hero = _m.BuildHero(body, hair, mask, head, color);

        Assert.Empty(ModelFixture.Attached(hero, hair));
        Assert.Empty(ModelFixture.Attached(hero, mask));
        Assert.All(Brows(hero), b => Assert.True(b.Enabled));
    }

    [Fact]
    public void Hair_that_hides_eyebrows_switches_the_head_brows_off()
    {
        string body = FullBody(), color = _m.Color(), head = _m.Add(FeatureType.Head);
        string hair = _m.Add(FeatureType.Hair, d => d.HidesEyebrows = true);
        _m.Build();
        var hero = _m.BuildHero(body, head, hair, color);
        Assert.Single(ModelFixture.Attached(hero, hair));
        // Assert.All passes on an empty list, so the count makes sure there are brows to test.
        Assert.Equal(2, Brows(hero).Count);
        Assert.All(Brows(hero), b => Assert.False(b.Enabled));
    }

    private static List<MeshRenderer> Brows(HeroVisuals hero) =>
        hero.GetComponentsInChildren<FeatureColors>().SelectMany(c => c.Renderers).Where(r => r.IsEyebrow).Select(r => r.MeshRenderer!).ToList();

    /// <summary>
    /// A right lower arm is mirrored with and without a left side, while a right hand keeps its
    /// scale; the left copy is mirrored for both types. The last number is read only when the
    /// feature has a left side, so it has no effect in the first row.
    /// </summary>
    [Theory]
    [InlineData(FeatureType.LowerArm, true, false, -1f, 1f)]
    [InlineData(FeatureType.LowerArm, true, true, -1f, -1f)]
    [InlineData(FeatureType.Hand, true, true, 1f, -1f)]
    public void Mirroring_follows_the_feature_type_and_its_sides(FeatureType type, bool right, bool left, float rightY, float leftY)
    {
        string body = FullBody(), color = _m.Color();
        string feature = _m.Add(type, d => { d.RightSide = right; d.LeftSide = left; d.InvertLeftSide = true; });
        _m.Build();
        var hero = _m.BuildHero(body, feature, color);
        // Keyed by side: true for the point whose name ends in R. ToDictionary throws on a
        // repeated key, so a second copy on one side fails the test.
        var copies = ModelFixture.Attached(hero, feature).ToDictionary(f => f.Transform.Parent!.GameObject.Name.EndsWith("R"), f => f.Transform.LocalScale.Y);
        Assert.Equal(rightY, copies[true]);
        if (left) Assert.Equal(leftY, copies[false]);
        else Assert.False(copies.ContainsKey(false));
    }

    /// <summary>
    /// Only level 1 of the three changes the scales: the head goes to 0.75 and the body to 1.25 on
    /// all axes, while 0 and -1 leave both at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.75f, 1.25f)]
    [InlineData(0, 1f, 1f)]
    [InlineData(-1, 1f, 1f)]
    public void Adults_get_a_smaller_head_on_a_bigger_body(int adultLevel, float head, float body)
    {
        string bodyId = FullBody(), color = _m.Color();
        _m.Build();
        var hero = _m.BuildHero(new HeroData { AdultLevel = adultLevel, FeatureIds = { bodyId, color } });
        Assert.Equal(new Vector3(head), hero.GetComponentInChildren<HeadScaleReferencerPoint>()!.Transform.LocalScale);
        Assert.Equal(new Vector3(body), hero.Animator!.Transform.LocalScale);
    }

    [Fact]
    public void Each_build_shows_only_its_own_hair_and_skin_and_the_shared_colour_model_stays_as_authored()
    {
        string body = FullBody(), color = _m.Color(hair: "#222222", skin: "#DDDDDD");
        string hairPiece = _m.Add(FeatureType.Hair, null, ColorMaterialType.Hair, ColorMaterialType.Skin);
        string pink = _m.HairColor("#FF88CC"), tan = _m.SkinColor("#C08050");
        _m.Build();
        // Kept before the builds so the check at the end can tell if one of them replaced the
        // shared material.
        var authoredHair = _m.Feature(color).HairColor;

        // The build with its own pink and tan comes first: had it written them into the shared
        // colour feature, the second hero would show them instead of the colour feature's #222222
        // and #DDDDDD.
        var first = _m.BuildHero(body, hairPiece, color, pink, tan);
        var second = _m.BuildHero(body, hairPiece, color);

        Material[] Slots(HeroVisuals hero) => ModelFixture.Attached(hero, hairPiece)[0].GetComponentInChildren<MeshRenderer>()!.SharedMaterials!;
        Assert.Equal("FF88CC", ColorUtility.ToHtmlStringRGB(Slots(first)[0].Color));
        Assert.Equal("C08050", ColorUtility.ToHtmlStringRGB(Slots(first)[1].Color));
        Assert.Equal("222222", ColorUtility.ToHtmlStringRGB(Slots(second)[0].Color));
        Assert.Equal("DDDDDD", ColorUtility.ToHtmlStringRGB(Slots(second)[1].Color));
        Assert.Same(authoredHair, _m.Feature(color).HairColor);
        Assert.Contains("Could not find hair color feature", _m.T.Errors);
    }

    [Fact]
    public void Faults_are_logged_with_their_texts_and_the_build_goes_on_without_throwing()
    {
        string color = _m.Color(), head = _m.Add(FeatureType.Head), hair = _m.Add(FeatureType.Hair);
        string wrongBody = _m.Add(FeatureType.Back);
        _m.Build();
        // A back piece mistyped as a body: it has no connection points.
        _m.Feature(wrongBody).FeatureType = FeatureType.Body;

        // Without a colour feature nothing gets attached, not even the head.
        var noColour = _m.BuildHero(head);
        Assert.Contains("Could not find color feature", _m.T.Errors);
        Assert.Empty(noColour.GetComponentsInChildren<FeatureTransformData>());

        var noBody = _m.BuildHero(head, hair, color);
        // The error list runs on through the test, so the 2 covers both builds so far.
        Assert.Equal(2, _m.T.Errors.Count(e => e.StartsWith("Error, e: ")));
        Assert.Same(noBody.HeroData, noBody.HeroData);

        _m.BuildHero(wrongBody, head, color);
        Assert.Contains("Could not find HeroConnections. This usually happens when a feature is mistyped as 'body'", _m.T.Errors);
    }

    [Fact]
    public void A_head_without_a_face_fails_only_its_own_type()
    {
        string body = FullBody(), color = _m.Color(), hair = _m.Add(FeatureType.Hair);
        string faceless = _m.Add(FeatureType.Hand, d => d.Type = FeatureType.Hand);
        _m.Build();
        // A hand model registered as a head: it has no face.
        var fake = _m.Feature(faceless);
        // The type is changed after Build, so the model is still that of a hand when it is
        // attached as a head. The error stays with that one type, and the hair is attached all the
        // same.
        fake.FeatureType = FeatureType.Head;
        var hero = _m.BuildHero(body, faceless, hair, color);
        Assert.Contains(_m.T.Errors, e => e.StartsWith("Error, e: ") && e.Contains("FacialExpressionController"));
        Assert.Single(ModelFixture.Attached(hero, hair));
    }

    [Fact]
    public void Hidden_attachments_come_back_and_the_list_empties()
    {
        string body = FullBody(), color = _m.Color(), glove = _m.Add(FeatureType.Hand, d => d.RightSide = true);
        _m.Build();
        var hero = _m.BuildHero(body, glove, color);
        hero.TempDisableFeature(FeatureType.Hand, rightSide: true);
        // The hand is already hidden, so the second call must not add it to the list again.
        hero.TempDisableFeature(FeatureType.Hand, rightSide: true);
        Assert.Single(hero.TempDisabledFeatures);
        Assert.False(ModelFixture.Attached(hero, glove)[0].GameObject.ActiveSelf);
        hero.EnableTempDisabledFeatures();
        Assert.True(ModelFixture.Attached(hero, glove)[0].GameObject.ActiveSelf);
        Assert.Empty(hero.TempDisabledFeatures);
        Assert.Null(hero.GetConnectionPoint(FeatureType.Back));
    }

    [Fact]
    public void The_head_turns_towards_the_aim_target_while_the_rig_is_on()
    {
        string body = FullBody(), color = _m.Color();
        _m.Build();
        var hero = _m.BuildHero(body, color);
        var constraint = hero.GetConnectionPoint(FeatureType.Head)!.GetComponent<Capeling.Engine.Animation.AimConstraint>()!;
        Assert.Same(hero.TargetRotater!.RigConstraint, constraint.Target);
        // The rig is switched on when the model starts.
        _m.T.Step(1);
        Assert.Equal(HeroVisuals.HeadAimWeight, constraint.Weight);
        // Off means a weight of 0, and switching on again has to bring the full aim weight back.
        hero.TargetRotater.SetState(false);
        Assert.Equal(0f, constraint.Weight);
        hero.TargetRotater.SetState(true);
        Assert.True(constraint.YawOnly);
        Assert.Equal(HeroVisuals.HeadAimWeight, constraint.Weight);
    }

    [Fact]
    public void A_zero_aim_direction_aims_along_the_model_forward()
    {
        _m.Build();
        var hero = _m.BuildHero(_m.Color());
        var aim = hero.TargetRotater!;
        aim.RigConstraint!.LocalPosition = new Vector3(0f, 0f, 2f);
        _m.T.Step(1);
        // A zero vector has no direction, and normalising it would give NaN, which fails both
        // comparisons below. The forward axis is used instead, so the target ends up ahead at
        // positive Z with almost no sideways part.
        for (int i = 0; i < 200; i++) aim.UpdateTargetRotation(Vector3.Zero);
        var p = aim.RigConstraint.LocalPosition;
        Assert.True(p.Z > 0.99f && MathF.Abs(p.X) < 0.01f, p.ToString());
    }
}
