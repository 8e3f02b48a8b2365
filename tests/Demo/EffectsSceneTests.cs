/*
 * Loads the effects demo scene in a UI fixture and steps engine time through the character's idle,
 * walk and cheer states. Along the way it checks the confetti, the booth camera's target texture
 * and that the log holds no errors or warnings.
 */
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Tests.UI;

namespace Capeling.Tests.Demo;

public sealed class EffectsSceneTests : IDisposable
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// The test framework calls this after the test even when an assertion fails, so the fixture is
    /// released either way.
    /// </summary>
    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_character_walks_cheers_with_confetti_and_the_booth_camera_draws_into_its_picture()
    {
        _ui.Engine.Scenes.Register(new EffectsScene());
        _ui.Engine.Scenes.LoadScene(EffectsScene.SceneName);
        // One step after loading, so that the scene's objects can be found by name.
        _ui.Step();
        var hero = GameObject.Find("Capeling")!;
        var animator = hero.GetComponent<Animator>()!;
        var cheer = hero.GetComponent<EffectsCheer>()!;
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);

        _ui.Engine.StepSeconds(2.5f);
        Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo(0).Name);
        // Adds to the 2.5 seconds already stepped, so the cheer is checked about 5.1 seconds after
        // the idle check.
        _ui.Engine.StepSeconds(2.6f);
        Assert.Equal("Cheer", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(cheer.Cheers >= 1);
        // A lower bound rather than an exact count, with the actual number in the failure message.
        Assert.True(cheer.Confetti!.AliveCount > 20, $"{cheer.Confetti.AliveCount} confetti");
        var booth = GameObject.Find("Booth Camera")!.GetComponent<Camera>()!;
        Assert.NotNull(booth.TargetTexture);
        Assert.Empty(_ui.Engine.Logs.Messages(LogLevel.Error));
        Assert.Empty(_ui.Engine.Logs.Messages(LogLevel.Warning));
    }
}
