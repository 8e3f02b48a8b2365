using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab;

/// <summary>The reveal's springing letters, on an interface label and on a label in the world.</summary>
[Collection(StaticsCollection.Name)]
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
}
