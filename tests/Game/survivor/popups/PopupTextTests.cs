/*
 * Drives PopupText and PopUpTextManager inside the world that ShopFixture builds, whose shell also
 * sets the sprite sheet used by the rich text. World popups are built by hand and followed over
 * time, while the manager's labels are taken from its pool, left to float and asked for again. The
 * manager needs one step after it is added before its pool is there. Sprite tags hold an index
 * into the sheet, so the order of the sheet decides which picture a text shows.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>The floating texts offered to scenes: the world popup's rise and fade, the manager's labels and buttons, and the sheet their sprite tags count in.</summary>
[Trait("Speed", "Slow")]
public sealed class PopupTextTests : IDisposable
{
    private readonly ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds the popup without a prefab: its two text parts are children made here and put
    /// straight into its fields, which must happen before InitPopup. It starts at height 2 and may
    /// rise 1.5.
    /// </summary>
    private static PopupText WorldPopup(float life)
    {
        var go = new GameObject("Popup");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        var popup = go.AddComponent<PopupText>();
        popup._lifeDuration = life;
        popup._moveDistance = 1.5f;
        popup._text = UiObject.Create("Text", go.Transform).Add<Text>();
        popup._prefix = UiObject.Create("Prefix", go.Transform).Add<Text>();
        return popup;
    }

    [Theory]
    [InlineData(0f, PopupText.Prefix.Plus, "+", 0.7f, 0.95f)]
    [InlineData(0.5f, PopupText.Prefix.Minus, "-", 1.7f, 1.95f)]
    [InlineData(0f, PopupText.Prefix.None, "", 0.7f, 0.95f)]
    public void A_popup_rises_its_text_fades_from_seventy_percent_of_its_last_step_and_it_is_gone_at_ninety_five(
        float linger, PopupText.Prefix prefix, string sign, float fadeStarts, float gone)
    {
        var popup = WorldPopup(1f);
        popup.InitPopup("12", Palette.Berry, prefix, 40f, useCritSuffix: true, linger);
        var text = popup._text!;
        Assert.Equal(sign, popup._prefix!.Value);
        // The crit suffix is a sprite tag added to the text itself, here index 11 of the sheet.
        Assert.Equal("12<sprite=11>", text.Value);
        Assert.Equal(40f, text.FontSize);
        Assert.Equal(Palette.Berry, popup._prefix.Color);

        float start = Time.Seconds;
        // Times count from the popup's start, not from the last call, so calls must come in rising
        // order. A linger of 0.5 puts both the fade and the end a whole second later, 0.7 to 1.7
        // and 0.95 to 1.95. The loop can overshoot by a frame, hence the margins around each
        // check.
        void StepTo(float t) { while (Time.Seconds - start < t) _w.Step(); }
        StepTo(fadeStarts - 0.05f);
        Assert.Equal(1f, text.Color.A);
        StepTo(fadeStarts + 0.1f);
        Assert.InRange(text.Color.A, 0.05f, 0.95f);
        // Only the text fades; the sign keeps its full alpha.
        Assert.Equal(1f, popup._prefix.Color.A);
        Assert.False(popup.IsGone);
        Assert.True(popup.Transform.Position.Y > 2.5f);
        StepTo(gone + 0.05f);
        Assert.True(popup.IsGone);
        // Height 2 plus the move distance of 1.5.
        Assert.Equal(3.5f, popup.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_shells_sheet_grew_to_hold_the_crit_mark_at_eleven_with_the_first_eight_in_place_and_twelve_stays_plain_text()
    {
        // The world's shell set the sheet as its scene was built.
        Assert.Equal(["coin", "log", "rock", "drop", "banknote", "orb", "person", "star"], Enumerable.Range(0, 8).Select(UiSprites.NameAt));
        var crit = RichText.Parse("12<sprite=11>", true, 40f);
        // Single also proves that the tag became one sprite character and not a run of letters.
        Assert.Equal("crit", crit.Single(c => c.IsSprite).Sprite);
        Assert.Equal(UiIcon.Crit, UiSprites.Resolve("crit"));

        var past = RichText.Parse("12<sprite=12>", true, 40f);
        // An index past the end of the sheet isn't dropped: the tag stays readable as text, in
        // parsing and in stripping alike, and a warning names the number.
        Assert.DoesNotContain(past, c => c.IsSprite);
        Assert.Equal("12<sprite=12>", RichText.Strip("12<sprite=12>"));
        Assert.Contains(_w.Engine.Logs.Messages(LogLevel.Warning), w => w.Contains("The sprite sheet has no sprite 12."));
    }

    [Fact]
    public void The_manager_makes_its_own_label_pool_and_every_kind_of_label_comes_back_to_it_after_its_float()
    {
        var canvas = UiObject.CreateCanvas("Popups", 90);
        var manager = canvas.GameObject.AddComponent<PopUpTextManager>();
        _w.Step();
        Assert.NotNull(manager._popupIconPool);
        var pool = manager._popupIconPool!;
        var at = Vector3.Zero;
        var screen = Camera.Main!.WorldToScreenPoint(at);

        var damage = manager.PopupIcon("5", 1f, at, PopUpTextManager.PopUpIconType.Damage)!;
        // The type decides the decoration: damage gets an exclamation mark and red, gold a plus
        // sign and sprite 1, which is the log in the sheet's order, and None leaves the text as it
        // was given.
        Assert.Equal("5!", damage.Value);
        Assert.Equal(Palette.AlarmRed, damage.Color);
        var gold = manager.PopupIcon("30", 1f, at, PopUpTextManager.PopUpIconType.GoldRegular)!;
        Assert.Equal("+30<sprite=1>", gold.Value);
        Assert.Equal("log", gold.Characters.Single(c => c.IsSprite).Sprite);
        Assert.Equal(PopUpTextManager.GoldColor, gold.Color);
        var plain = manager.PopupIcon("hello", 1f, at, PopUpTextManager.PopUpIconType.None)!;
        Assert.Equal("hello", plain.Value);
        Assert.Equal(3, pool.CountActive);

        _w.StepSeconds(0.5f);
        // On screen, pixels up from the world point's place.
        float Rise(Text l) => l.RectTransform.ScreenRect.Center.Y - screen.Y;
        Assert.InRange(MathF.Abs(Rise(damage)), 2f, 10f);
        Assert.InRange(MathF.Abs(Rise(gold)), 10f, 50f);
        Assert.InRange(MathF.Abs(Rise(plain)), 0f, 0.5f);
        Assert.True(damage.Color.A < 1f);
        // Makes 1.1 seconds in all, past the one second each label was given, so all three are
        // back in the pool and inactive.
        _w.StepSeconds(0.6f);
        Assert.Equal(0, pool.CountActive);
        Assert.All([damage, gold, plain], l => Assert.False(l.GameObject.ActiveSelf));

        // The next label is one of those, not a new one.
        var again = manager.PopupIcon("7", 1f, at, PopUpTextManager.PopUpIconType.Fire)!;
        Assert.Contains(again, new[] { damage, gold, plain });
        Assert.Equal("7!", again.Value);
        // The label faded out in its last use; without a reset the reused one would start
        // invisible.
        Assert.Equal(1f, again.Color.A);
        // Three were ever made, so the fourth request created nothing.
        Assert.Equal(3, pool.CountAll);
    }

    [Fact]
    public void A_button_goes_over_the_world_point_from_the_first_matching_template_and_none_without_one()
    {
        var canvas = UiObject.CreateCanvas("Popups", 90);
        var manager = canvas.GameObject.AddComponent<PopUpTextManager>();
        _w.Step();
        int before = canvas.Transform.ChildCount;
        // Without a matching template the result is null and nothing is added to the canvas, so
        // callers must check for null.
        Assert.Null(manager.GetButton<Button>(Vector3.Zero));
        Assert.Equal(before, canvas.Transform.ChildCount);

        var template = UiObject.Create("Claim Template", canvas.RectTransform).Add<Button>();
        template.GameObject.SetActive(false);
        manager._buttonTemplates.Add(template);
        var at = new Vector3(2f, 0f, 3f);
        var copy = manager.GetButton<Button>(at)!;
        Assert.NotSame(template, copy);
        Assert.Same(canvas.Transform, copy.Transform.Parent);
        var screen = Camera.Main!.WorldToScreenPoint(at);
        // The copy's screen place is read only after a step, while the expected point is worked
        // out before it from the same world position.
        _w.Step();
        var centre = copy.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal(screen.X, centre.X, 1);
        Assert.Equal(screen.Y, centre.Y, 1);
    }
}
