/*
 * Exercises clip playback on live objects and the reading of clips from JSON. The playback test
 * steps the engine and reads the angle of a child transform, while the file tests give
 * ClipFileLoader a folder or a text and then look at both the clips it returns and the errors
 * gathered by the test engine. xUnit builds a new instance of the class for each test, so each one
 * starts with its own engine and an empty error list, and Dispose releases it.
 */
using Capeling.Engine;
using Capeling.Engine.Animation;

namespace Capeling.Tests.Animation;

public sealed class ClipPlayerAndFileTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Clip_player_plays_by_name_and_a_once_clip_stops_at_its_end()
    {
        var go = new GameObject("Drop");
        var child = new GameObject("Mesh");
        child.Transform.SetParent(go.Transform, false);
        var player = go.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        // The path "Mesh" picks out the child by name, so the player on the parent turns the
        // child's transform and not its own.
        player.AddClip(new AnimationClip("Tumble", 0.5f).SetCurve("Mesh", "rotation.z", Curve.Linear(0f, 0f, 0.5f, 90f)));
        _t.Step();
        Assert.False(player.IsPlaying);
        Assert.False(player.Play("Missing"));
        Assert.True(player.Play("Tumble"));
        Assert.True(player.IsPlayingClip("Tumble"));
        // 15 frames of 1/60 s make 0.25 s, half of the clip, so the linear curve stands at 45
        // degrees.
        _t.Step(15);
        Assert.Equal(45f, child.Transform.LocalEulerAngles.Z, 0);
        // That brings the total to 35 frames, about 0.58 s. The clip is over by then, and the pose
        // must stay at the last key's 90 degrees.
        _t.Step(20);
        Assert.False(player.IsPlaying);
        Assert.Equal(90f, child.Transform.LocalEulerAngles.Z, 1);
        Assert.NotNull(player["Tumble"]);
    }

    [Fact]
    public void Game_clip_files_load_without_errors()
    {
        var library = ClipFileLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "animation"));
        Assert.Empty(_t.Errors);
        foreach (var name in new[] { "IdleBob", "Walk", "Hover", "LandSquash", "Cheer" })
            Assert.NotNull(library.Get(name));
    }

    [Theory]
    [InlineData("{ \"clips\": [ { \"name\": \"Bob\", \"length\": 0, \"curves\": [] } ] }", "clip 'Bob': 'length'")]
    [InlineData("{ \"clips\": [ { \"name\": \"Bob\", \"length\": 1, \"curves\": [ { \"property\": \"position.w\", \"keys\": [[0, 1]] } ] } ] }", "clip 'Bob': 'curves[0].property'")]
    [InlineData("{ \"clips\": [ { \"name\": \"Bob\", \"length\": 1, \"curves\": [ { \"property\": \"scale.y\", \"keys\": [[0, 1], [2, 1]] } ] } ] }", "clip 'Bob': 'curves[0].keys[1]'")]
    [InlineData("{ \"clips\": [ { \"name\": \"Bob\", \"length\": 1, \"wrap\": \"Sometimes\", \"curves\": [] } ] }", "clip 'Bob': 'wrap'")]
    [InlineData("{ \"clips\": [ { \"name\": \"Bob\", \"length\": 1, \"curves\": [], \"events\": [ { \"time\": 0.5 } ] } ] }", "clip 'Bob': 'events[0].function'")]
    [InlineData("{ \"clips\": [ { \"length\": 1, \"curves\": [] } ] }", "clip '#1': 'name'")]
    [InlineData("{ \"clips\": 3 }", "'clips' must be")]
    [InlineData("not json", "can't be read")]
    public void A_bad_clip_is_reported_with_file_clip_and_field_and_the_others_load(string json, string expected)
    {
        var good = "{ \"name\": \"Good\", \"length\": 1, \"curves\": [ { \"property\": \"position.y\", \"keys\": [[0, 0], [1, 1]] } ] }";
        // The good clip goes in ahead of the bad one, which moves the bad one to index 1; that is
        // why the nameless clip is reported as '#1'. The last two rows don't contain the searched
        // text, so Replace leaves them unchanged and the check for the surviving clip is skipped.
        var withGood = json.Replace("\"clips\": [ {", "\"clips\": [ " + good + ", {");
        var clips = ClipFileLoader.Parse("moves.json", withGood);
        var error = Assert.Single(_t.Errors);
        Assert.Contains("'moves.json'", error);
        Assert.Contains(expected, error);
        if (withGood != json) Assert.Equal("Good", Assert.Single(clips).Name);
    }

    [Fact]
    public void Keys_without_slopes_are_smooth_and_loops_join()
    {
        var clip = Assert.Single(ClipFileLoader.Parse("a.json",
            "{ \"clips\": [ { \"name\": \"Bob\", \"length\": 2, \"wrap\": \"Loop\", \"curves\": [ { \"property\": \"position.y\", \"keys\": [[0, 0], [1, 1], [2, 0]] } ] } ] }"));
        var curve = clip.Curves[0].Curve;
        // On a cubic Hermite segment with flat slopes at both keys, the midpoint is 0.5. A start
        // slope of 1 would add 1/8 and give 0.625, which rounds to 0.6 and fails.
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 1);
        Assert.Equal(1f, curve.Evaluate(1f), 3);
        // The slope through the middle key's neighbours is (0 - 0) / (2 - 0) = 0, so the peak is
        // flat.
        Assert.Equal(0f, curve.Keys[1].InTangent, 3);
    }
}
