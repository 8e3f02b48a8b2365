/*
 * Runs the lab's chalkboard, drifting clouds, fog, close button and reveal banner, and checks what
 * each shows after a given stretch of time. Most tests build only the parts they need in a bare
 * test engine, while the close button needs the whole lab because it depends on the roster and the
 * world state. Changes are animated, so a test first raises an event or calls a method, then steps
 * the engine past the animation before it asserts. Sixty steps make one second.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab;

/// <summary>The chalkboard, the clouds and fog, and the button that leaves the lab.</summary>
public sealed class LabBoardTests
{
    /// <summary>
    /// Wires a board by hand with three labels, three tick boxes and a hint text, all on one
    /// canvas. The caller must step the engine once before asserting, since the first hint and the
    /// hidden ticks are checked only after that step.
    /// </summary>
    private static Blackboard Board(string[] hints)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Text Label(string name) => UiObject.Create(name, canvas.RectTransform).Add<Text>();
        Image Box(string name) => UiObject.Create(name, canvas.RectTransform).Add<Image>();
        var board = new GameObject("Board").AddComponent<Blackboard>();
        board.Label0 = Label("Essence");
        board.Label1 = Label("Outfit");
        board.Label2 = Label("Power");
        board.HintText = Label("Hint");
        board.Checkbox0 = Box("Tick 0");
        board.Checkbox1 = Box("Tick 1");
        board.Checkbox2 = Box("Tick 2");
        board.Hints = hints;
        return board;
    }

    /// <summary>
    /// The last step, Result, asks for the hint at index 3. With four hints that is "Pull"; with
    /// three there is no such entry, so the text stays at "Power" from the step before.
    /// </summary>
    [Theory]
    [InlineData(4, "Pull")]
    [InlineData(3, "Power")]
    public void The_board_ticks_each_step_forward_and_a_hint_beyond_its_list_keeps_the_text(int hintCount, string lastHint)
    {
        using var t = new TestEngine();
        var board = Board(new[] { "Essence", "Outfit", "Power", "Pull" }.Take(hintCount).ToArray());
        t.Step();
        Assert.Equal("Essence", board.HintText!.Value);
        Assert.False(board.Checkbox0!.GameObject.ActiveSelf);
        // A step that has not been reached has its label at half opacity; the label turns opaque
        // when the run moves on to it.
        Assert.Equal(0.5f, board.Label1!.Color.A, 3);

        // The event names the step the run moves on to.
        EventHub.RaiseNewHeroCreationMixStepFinished(SequenceManager.Sequence.OutfitSelect);
        t.Step(30);
        Assert.True(board.Checkbox0.GameObject.ActiveSelf);
        Assert.Equal(Blackboard.TickScale, board.Checkbox0.Transform.LocalScale.X, 3);
        Assert.Equal(1f, board.Label1.Color.A, 3);
        Assert.Equal(0.5f, board.Label2!.Color.A, 3);
        Assert.Equal("Outfit", board.HintText.Value);

        // Both events are raised without a step between them, so the second arrives while the
        // first one's animation has had no time to run. The board must still end with the last box
        // ticked and the hint fully opaque.
        EventHub.RaiseNewHeroCreationMixStepFinished(SequenceManager.Sequence.PowerSelect);
        EventHub.RaiseNewHeroCreationMixStepFinished(SequenceManager.Sequence.Result);
        t.Step(30);
        Assert.True(board.Checkbox2!.GameObject.ActiveSelf);
        Assert.Equal(lastHint, board.HintText.Value);
        Assert.Equal(1f, board.HintText.Color.A, 3);
    }

    [Fact]
    public void The_fail_text_is_uncovered_towards_the_right_once()
    {
        // The right padding of the mask hides the text, and it shrinks from 120 to 0 over the one
        // second given to ShowFailText. After 30 steps it is part of the way, and after 70 it must
        // be exactly zero on each side.
        using var t = new TestEngine();
        var board = Board(new[] { "a" });
        var fail = UiObject.Create("Fail", new GameObject("Root").Transform);
        var mask = fail.Add<RectMask2D>();
        fail.GameObject.SetActive(false);
        board.FailHolder = fail;
        board.FailPadding = 120f;
        t.Step();
        board.ShowFailText(1f);
        t.Step(30);
        Assert.True(fail.GameObject.ActiveSelf);
        Assert.InRange(mask.Padding.Right, 1f, 119f);
        t.Step(40);
        Assert.Equal(new RectOffset(0f, 0f, 0f, 0f), mask.Padding);
    }

    /// <summary>
    /// The second row moves, scales and turns the holder. Positions are compared in the holder's
    /// local space, so a cloud placed or moved in world space would pass the first row and fail
    /// this one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(7f, 2.5f, 30f)]
    public void Clouds_start_and_travel_in_the_holders_space_and_every_later_pass_starts_at_the_right_point(float offset, float scale, float yaw)
    {
        using var t = new TestEngine();
        var mixer = new GameObject("Mixer");
        var holder = new GameObject("Clouds");
        holder.Transform.SetParent(mixer.Transform, false);
        holder.Transform.LocalPosition = new Vector3(offset, 2f, 0f);
        holder.Transform.LocalScale = new Vector3(scale);
        holder.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        var cloud = new GameObject("Cloud");
        cloud.Transform.SetParent(holder.Transform, false);
        var left = new GameObject("Left");
        var right = new GameObject("Right");
        left.Transform.SetParent(holder.Transform, false);
        right.Transform.SetParent(holder.Transform, false);
        left.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        right.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var animator = mixer.AddComponent<MixerCloudAnimator>();
        animator.CloudHolder = holder.Transform;
        animator.LeftPoint = left.Transform;
        animator.RightPoint = right.Transform;
        // Equal minimum and maximum fix the speed at one unit a second, which lets the step counts
        // below be calculated. The zero X offset keeps the start between the two points, while Y
        // may differ by up to 0.5.
        animator.MinMaxCloudSpeed = new Vector2(1f, 1f);
        animator.CloudRandomOffset = new Vector3(0f, 0.5f, 0.5f);

        // The first pass may start anywhere between the points, so the steps that follow are
        // worked out from the x it was given.
        animator.SetCloudMovement(cloud.Transform, false);
        float x = cloud.Transform.LocalPosition.X;
        Assert.InRange(x, -2f, 2f);
        Assert.InRange(cloud.Transform.LocalPosition.Y, -0.5f, 0.5f);
        // At one unit a second it reaches the left point, then starts again from the right one.
        t.Step((int)MathF.Ceiling((x + 2f) * 60f) - 1);
        // For a start at x = 1 the step count is 3 * 60 - 1 = 179, which leaves the cloud about
        // 0.017 short of the left point at -2. Three more steps carry it over the end and at most
        // 0.05 into the next pass, still above 1.9.
        Assert.True(cloud.Transform.LocalPosition.X - -2f < 0.05f, cloud.Transform.LocalPosition.ToString());
        t.Step(3);
        Assert.True(cloud.Transform.LocalPosition.X > 1.9f, cloud.Transform.LocalPosition.ToString());
    }

    [Fact]
    public void The_lab_fog_is_given_back_once_when_the_lab_is_left()
    {
        using var t = new TestEngine();
        var settings = RenderSettings.Of(t.Engine);
        // The distances are set before the animator exists, because the end distance found then is
        // the one it has to give back.
        settings.FogEndDistance = 80f;
        settings.FogStartDistance = 30f;
        var animator = new GameObject("Mixer").AddComponent<MixerCloudAnimator>();
        t.Step(70);
        Assert.Equal(animator.FogEnd, settings.FogEndDistance, 3);
        animator.EndAnimation();
        t.Step(40);
        Assert.Equal(80f, settings.FogEndDistance, 3);
        // A different distance is set after the fog was given back. The second EndAnimation must
        // leave 55 alone; restoring again would overwrite the fog of the world outside with 80.
        settings.FogEndDistance = 55f;
        animator.EndAnimation();
        t.Step(40);
        Assert.Equal(55f, settings.FogEndDistance, 3);
        Assert.True(animator.HasEnded);
    }

    [Fact]
    public void The_close_button_shows_in_the_lab_only_for_a_player_with_a_hero_and_leaves_the_lab()
    {
        using var lab = new LabFixture();
        var close = EngineObject.FindObjectOfType<CloseMixMenuButton>()!;
        // No hero has been added yet, so even in the mix state the button stays at zero scale and
        // cannot be pressed.
        close.CheckState(WorldState.Mix);
        lab.StepSeconds(1.2f);
        Assert.Equal(Vector3.Zero, close.Transform.LocalScale);
        Assert.False(close.ThisButton!.Interactable);

        var creator = HeroCreator.Instance!;
        var registry = IngredientManager.Instance!.Registry;
        Assert.True(creator.GenerateHeroData(out var hero,
            [registry.First(i => i.Name == "ruby-essence"), registry.First(i => i.Name == "hero-suit"), registry.First(i => i.Name == "fire-power")]));
        // A hero at adult level 0 is enough for the button to show.
        hero.AdultLevel = 0;
        HeroRoster.Instance!.AddHero(hero);
        // With a hero but in the world state the button stays hidden, so both conditions are
        // needed; the next call changes only the state and brings it in.
        close.CheckState(WorldState.World);
        lab.StepSeconds(1.2f);
        Assert.Equal(Vector3.Zero, close.Transform.LocalScale);
        close.CheckState(WorldState.Mix);
        lab.StepSeconds(1.2f);
        Assert.Equal(1f, close.Transform.LocalScale.X, 3);
        Assert.True(close.ThisButton.Interactable);

        close.ThisButton.OnClick.Invoke();
        lab.StepSeconds(0.5f);
        Assert.False(close.ThisButton.Interactable);
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
    }
}

/// <summary>The reveal's banner on its own, with the parts the lab's interface gives it.</summary>
public sealed class RevealBannerTests
{
    /// <summary>
    /// The last word of the name goes on the large label, and its length chooses the backdrop:
    /// "Eruv" with four letters gets the small one, "Eruvo" with five the big one. A single word
    /// such as "Blazing" is itself the large word.
    /// </summary>
    [Theory]
    [InlineData("Vuzid Eruv", "Eruv", false)]
    [InlineData("Vuzid Eruvo", "Eruvo", true)]
    [InlineData("Blazing", "Blazing", true)]
    public void The_banner_springs_the_large_word_in_on_its_backdrop_and_a_power_without_data_shows_no_icon(string name, string large, bool big)
    {
        using var t = new TestEngine();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var banner = UiObject.Create("Banner", canvas.RectTransform);
        Text Label(string n) => UiObject.Create(n, banner).Add<Text>();
        GameObject Part(string n) => UiObject.Create(n, banner).GameObject;
        var reveal = new GameObject("Reveal").AddComponent<HeroCreationVisuals>();
        reveal.HeroNameHolder = banner.GameObject;
        reveal.HeroNameLabel = Label("Large");
        reveal.HeroNameLabelFirst = Label("First");
        reveal.PowerLevelDisplay = Label("Power");
        reveal.PowerIcon = UiObject.Create("Icon", banner).Add<Image>();
        reveal.SmallNameBG = Part("Small");
        reveal.BigNameBG = Part("Big");
        t.Step();
        reveal.AssignHeroName(name);
        reveal.AssignHeroPowerLevel(1234, false);
        // Empty hero data names no power that could supply an icon, so the icon object must end up
        // inactive.
        reveal.AssignHeroData(new HeroData());
        reveal.PlayAppearEffects();
        // After 261 steps, about 4.35 seconds, the last letter must still be at zero scale.
        // Another 180 steps give it time to spring to full size, which pins the delay as well as
        // the end state.
        t.Step(60 * 4 + 21);
        Assert.Equal(0f, reveal.HeroNameLabel.GetCharacterScale(large.Length - 1), 2);
        t.Step(60 * 3);
        Assert.Equal(large, reveal.HeroNameLabel.Value);
        Assert.Equal(1f, reveal.HeroNameLabel.GetCharacterScale(large.Length - 1), 2);
        Assert.Equal(big, reveal.BigNameBG.ActiveSelf);
        Assert.Equal(!big, reveal.SmallNameBG.ActiveSelf);
        Assert.False(reveal.PowerIcon.GameObject.ActiveSelf);
        Assert.Equal("Powerlevel: 1234", reveal.PowerLevelDisplay.Value);
    }
}
