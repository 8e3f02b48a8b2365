/*
 * Runs an EffectTester in the survivor fixture, taps U for one frame and checks that a developer
 * build starts the system and moves its object 5 along Z, while any other build leaves both as
 * they were.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;

namespace Capeling.Tests.Survivor.Enemies;

public sealed class EffectTesterTests
{
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 0f)]
    public void U_plays_the_tried_effect_and_steps_it_forward_only_in_a_developer_build(bool developer, float moved)
    {
        using var f = new SurvivorEnemyFixture(developer: developer);
        var go = new GameObject("Tried Effect");
        var tester = go.AddComponent<EffectTester>();
        tester.system = go.AddComponent<ParticleSystem>();
        // Off, so that only the key press can make IsPlaying true.
        tester.system.PlayOnAwake = false;
        f.Step();

        f.Input.SetKey(Key.U, true);
        f.Step();
        f.Input.SetKey(Key.U, false);
        f.Step(2);

        Assert.Equal(developer, tester.system.IsPlaying);
        Assert.Equal(new Vector3(0f, 0f, moved), go.Transform.Position);
    }
}
