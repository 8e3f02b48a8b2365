/*
 * Checks the star row and the app rating prompt. Row builds stars under the fixture's canvas and
 * steps the engine once, so the row has its starting state before a test reads it. Lit turns that
 * state into a string such as "***..", which lets one comparison cover the whole row. The prompt
 * tests watch the engine log and the callback.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.UI;
using VORN.Core;
using VORN.Core.UI;

namespace Capeling.Tests.FrameworkUI;

public sealed class RatingTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private RatingWithStars Row(int count)
    {
        var row = UiObject.Create("Stars", _ui.Canvas.Transform);
        var rating = row.Add<RatingWithStars>();
        for (int i = 0; i < count; i++)
        {
            var star = UiObject.Create("Star" + i, row);
            // The children take the names that UIRateStar declares and exist before it is added.
            // Nothing here assigns its Selected and Unselected objects, so these names are the
            // link.
            UiObject.Create(UIRateStar.UnselectedName, star).Add<Image>();
            UiObject.Create(UIRateStar.SelectedName, star).Add<Image>();
            rating.Stars.Add(star.Add<UIRateStar>());
        }
        _ui.Step();
        return rating;
    }

    private static string Lit(RatingWithStars rating) =>
        string.Concat(rating.Stars.Select(s => s.IsSelected ? '*' : '.'));

    [Fact]
    public void A_new_row_lights_only_the_first_star()
    {
        var rating = Row(5);
        Assert.Equal("*....", Lit(rating));
        // Exactly one of the two images is active on each star, lit or not.
        Assert.All(rating.Stars, s => Assert.NotEqual(s.Selected!.ActiveSelf, s.Unselected!.ActiveSelf));
    }

    [Fact]
    public void Selecting_a_star_lights_it_and_those_before_it_and_reports_it_once()
    {
        var rating = Row(5);
        var reported = new List<int>();
        rating.StarSelected += reported.Add;

        // The index counts from zero, so 2 lights three stars; a later, lower index must also put
        // stars out.
        rating.SelectStar(2);
        Assert.Equal("***..", Lit(rating));
        Assert.Equal(new[] { 2 }, reported);
        Assert.Equal(2, rating.LastSelectedStarIndex);

        rating.SelectStar(0);
        Assert.Equal("*....", Lit(rating));

        rating.SelectStar(4);
        // The reset returns to the first star without raising StarSelected, so the reported list
        // ends with 4.
        rating.ResetSelectedStars();
        Assert.Equal("*....", Lit(rating));
        Assert.Equal(new[] { 2, 0, 4 }, reported);
    }

    [Fact]
    public void A_star_beyond_the_row_lights_them_all_without_failing()
    {
        var rating = Row(3);
        rating.SelectStar(7);
        Assert.Equal("***", Lit(rating));
        Assert.Empty(_ui.Errors);
    }

    [Fact]
    public void The_rating_prompt_completes_at_once_as_not_shown_and_asks_for_its_app_id()
    {
        var prompt = new GameObject("AppRating").AddComponent<AppRatingManager>();
        _ui.Step();
        Assert.Same(prompt, AppRatingManager.Instance);
        var entry = Assert.Single(_ui.Engine.Logs.Entries, e => e.Message == "Highly recommended to add Apple App Id here.");
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Same(prompt, entry.Context);

        var answers = new List<bool>();
        // The callback runs before the call returns, as the list is checked with no engine step
        // between.
        prompt.TryShowRateAndReview(answers.Add);
        Assert.Equal(new[] { false }, answers);
        prompt.DirectlyOpen();
    }

    [Fact]
    public void A_prompt_with_its_app_id_logs_nothing()
    {
        var go = new GameObject("AppRating");
        // Keeps the component from starting until its app id is set; otherwise it would log the
        // missing id.
        go.SetActive(false);
        go.AddComponent<AppRatingManager>().IosAppId = "1234567890";
        go.SetActive(true);
        _ui.Step();
        Assert.Empty(_ui.Errors);
    }
}
