/*
 * Runs fade and fill tweens on interface components in one engine, and checks the alphas they
 * reach and that a component finds its own tweens.
 */
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

namespace Capeling.Tests.Tweening;

public class UiTweenTests
{
    [Fact]
    public void Interface_fades_reach_their_alpha_and_are_found_by_their_component()
    {
        using var f = new TweenFixture();
        var go = new GameObject("panel");
        var group = go.AddComponent<CanvasGroup>();
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        group.TweenFade(0f, 0.2f).SetUpdate(UpdateKind.Unscaled);
        image.TweenFade(0.5f, 0.2f);
        image.TweenFillAmount(0.25f, 1f);
        f.Seconds(0.2f);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        // The image's fade has ended and is gone, so only the 1 s fill tween is left to count.
        Assert.Equal(1, Tweens.Kill(image));
        Assert.True(image.FillAmount > 0.25f);
    }
}
