using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab;

/// <summary>The reveal's springing letters, on an interface label and on a label in the world.</summary>
public sealed class RevealLettersTests
{
    [Theory]
    [InlineData(true, 0.75f, 0.04f)]
    [InlineData(false, 0.5f, 0.03f)]
    public void Each_letter_springs_in_after_the_one_before_and_lands_in_place(bool onInterface, float grow, float perLetter)
    {
        using var lab = new LabFixture();
        lab.StepSeconds(1f);
        var reveal = HeroCreationVisuals.Instance!;
        var canvas = UiObject.CreateCanvas("Letters");
        if (!onInterface) canvas.RenderMode = RenderMode.WorldSpace;
        var label = UiObject.Create("Label", canvas.RectTransform).Add<Text>();
        label.GameObject.SetActive(false);
        int landed = 0;

        if (onInterface) reveal.PunchScaleTextUI(label, "Nova", () => landed++);
        else reveal.PunchScaleText(label, "Nova", () => landed++);

        // The interface's label is shown by it; the world's is left as it was.
        Assert.Equal(onInterface, label.GameObject.ActiveSelf);
        Assert.Equal("Nova", label.Value);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0f, label.GetCharacterScale(i)));
        // The last letter waits its turn: still growing when the first has long begun.
        lab.StepSeconds(3 * perLetter + grow * 0.2f);
        Assert.True(label.GetCharacterScale(0) > label.GetCharacterScale(3));

        lab.StepSeconds(grow + 1f);
        Assert.All(Enumerable.Range(0, 4), i =>
        {
            Assert.Equal(1f, label.GetCharacterScale(i), 3);
            Assert.Equal(0f, label.GetCharacterOffset(i).Length(), 3);
        });
        Assert.Equal(4, landed);
    }

    [Fact]
    public void A_warped_text_arches_its_letters_and_turns_each_with_the_arch()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(1f);
        var reveal = HeroCreationVisuals.Instance!;
        var canvas = UiObject.CreateCanvas("Warp");
        canvas.RenderMode = RenderMode.WorldSpace;
        var label = UiObject.Create("Label", canvas.RectTransform).Add<Text>();
        label.RectTransform.SizeDelta = new System.Numerics.Vector2(600f, 100f);
        label.Value = "SUPER NOVA";

        reveal.WarpText(label);

        var rise = Enumerable.Range(0, 10).Select(i => label.GetCharacterOffset(i).Y).ToArray();
        var turn = Enumerable.Range(0, 10).Select(label.GetCharacterRotation).ToArray();
        // Highest in the middle, low at both ends; rising letters lean back, falling ones forward.
        Assert.True(rise[4] > rise[0] && rise[6] > rise[9]);
        Assert.InRange(rise.Max(), 0.5f * reveal.yCurveScaling * label.FontSize, reveal.yCurveScaling * label.FontSize * 1.01f);
        Assert.True(turn[0] > 1f, "the left end climbs");
        Assert.True(turn[7] < -1f, "the right side falls");
        Assert.Equal(0f, turn[5]); // the space is left alone

        var empty = UiObject.Create("Empty", canvas.RectTransform).Add<Text>();
        reveal.WarpText(empty);
        reveal.WarpText(null);
        Assert.Empty(lab.Game.Test.Errors);
    }
}
