/*
 * Runs a developer session to check the star backdrop behind the hero choice, then samples the
 * star texture by itself. The first test goes through two choices in a row, measuring the backdrop
 * on its way, at rest and after the pick, and then gains a level by key. The second pass works on
 * the choice which that level opened, so the key press and the wait after it must stay at the end
 * of the loop.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

[Trait("Speed", "Slow")]
public sealed class ChoiceBackdropTests : IDisposable
{
    private readonly ShopFixture _w = new(developer: true);

    public void Dispose() => _w.Dispose();

    private static void AssertAt(RectTransform stars, float scale, float y)
    {
        Assert.Equal(scale, stars.Transform.LocalScale.X, 3);
        Assert.Equal(scale, stars.Transform.LocalScale.Y, 3);
        Assert.Equal(y, stars.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_star_field_grows_and_rises_while_the_run_stands_paused_under_each_choice()
    {
        SurvivorRun.Enter(_w, SurvivorWorld.AddHeroes(3));
        for (int choiceNo = 1; choiceNo <= 2; choiceNo++)
        {
            var choice = _w.Open<SelectSurvivorDialog>()!;
            var stars = choice._starBg!;
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(stars.GameObject.ActiveInHierarchy);
            Assert.True(stars.Transform.GetSiblingIndex() < choice._rays!.GetSiblingIndex(), "the stars lie behind the rays");

            // Half way through its growth, on unscaled time, both are on their way.
            _w.StepSeconds(SelectSurvivorDialog.StarGrowSeconds / 2f);
            // The margins shut out both ends, so a backdrop that stood still at its start or
            // jumped straight to its final place fails here.
            Assert.InRange(stars.Transform.LocalScale.X, 1.02f, SelectSurvivorDialog.StarScale - 0.02f);
            Assert.InRange(stars.AnchoredPosition.Y, SelectSurvivorDialog.StarStartY + 1f, SelectSurvivorDialog.StarRestY - 1f);

            _w.StepSeconds(SelectSurvivorDialog.StarRiseSeconds);
            AssertAt(stars, SelectSurvivorDialog.StarScale, SelectSurvivorDialog.StarRestY);
            Assert.Equal(0f, Time.TimeScale);

            SurvivorRun.Pick(_w);
            Assert.Null(_w.Open<SelectSurvivorDialog>());
            // The variable still holds its reference after the pick, so this tests the object's
            // own conversion to bool, not null.
            Assert.False(stars, "the picked choice is gone with its backdrop");
            // The developer's key gives a level: its choice starts its backdrop afresh.
            _w.Input.SetKey(Key.X, true);
            _w.Step();
            _w.Input.SetKey(Key.X, false);
            _w.StepSeconds(1.2f);
            // Only the first pass looks at the reopened backdrop, still within 20 units of its
            // start; the second pass then follows that same one through its growth.
            if (choiceNo == 1)
            {
                var fresh = _w.Open<SelectSurvivorDialog>()!._starBg!;
                Assert.InRange(fresh.AnchoredPosition.Y, SelectSurvivorDialog.StarStartY, SelectSurvivorDialog.StarStartY + 20f);
                Assert.InRange(fresh.Transform.LocalScale.X, 0.95f, 1.01f);
            }
        }
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void The_star_tile_is_mostly_clear_sky_with_scattered_stars_and_repeats()
    {
        var tile = SurvivorStarsTexture.Texture;
        int lit = 0, n = SurvivorStarsTexture.Size;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                if (tile.GetPixel(x, y).A > 0) lit++;
        // The share is taken over the whole square: a tile 100 pixels wide would need 50 to 1500
        // lit ones.
        Assert.InRange(lit / (float)(n * n), 0.005f, 0.15f);
        Assert.Equal(TextureWrap.Repeat, tile.Wrap);
    }
}
