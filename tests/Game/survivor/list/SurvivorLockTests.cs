/*
 * Loads a scene under a given name holding one lock cover and checks after two steps whether the
 * cover's own active flag is on: cleared under the unlocked scene's name, set under another.
 */
using Capeling.Engine;

namespace Capeling.Tests.Survivor;

public sealed class SurvivorLockTests
{
    [Theory]
    [InlineData("World_1", true)]
    [InlineData(SurvivorLockBehaviour.UnlockedSceneName, false)]
    public void The_lock_cover_hides_itself_in_the_third_world_and_stays_elsewhere(string scene, bool stays)
    {
        using var t = new TestEngine();
        GameObject? cover = null;
        t.Engine.Scenes.Register(scene, _ => cover = new GameObject("Lock", typeof(SurvivorLockBehaviour)));
        t.Engine.Scenes.LoadScene(scene);
        t.Step(2);

        Assert.Equal(stays, cover!.ActiveSelf);
    }
}
