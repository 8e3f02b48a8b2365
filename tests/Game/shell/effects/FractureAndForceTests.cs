/*
 * Checks how a mesh breaks into flying pieces, and how a delayed change of the influence mask
 * decides which force fields particles feel. Both tests assemble their object while it is
 * inactive, because the components act on the values they find once it becomes active. Time is
 * then stepped in small amounts, first to see the immediate effect and then the later one.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.SharedUi;

public sealed class FractureAndForceTests
{
    [Fact]
    public void AShapeFracturedOnStartBecomesFlyingChunksOfItsColourThatShrinkAway()
    {
        using var test = new TestEngine();
        var crate = new GameObject("Crate");
        crate.SetActive(false);
        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        crate.Transform.LocalScale = new Vector3(2f);
        var renderer = crate.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.SharedMaterial = new Material("Crate", Palette.Coral);
        var fracture = crate.AddComponent<MeshFracture>();
        fracture.ChunkCount = 8;
        fracture.PieceLifetime = 1f;
        crate.AddComponent<FractureOnStart>();
        crate.SetActive(true);
        test.Step(2, 0.02f);

        Assert.False(renderer.Enabled);
        Assert.Equal(8, fracture.Pieces.Count);
        Assert.All(fracture.Pieces, p =>
        {
            Assert.Same(renderer.SharedMaterial, p.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial);
            // A positive dot product means that the piece moves away from the crate's centre
            // rather than towards it.
            Assert.True(Vector3.Dot(p.Velocity, p.Transform.Position - crate.Transform.Position) > 0f, "chunks fly outward");
        });
        // A second fracture breaks nothing more.
        Assert.Equal(8, fracture.Fracture().Count);
        // Two seconds is twice the piece lifetime set above, enough for the pieces to shrink and
        // be destroyed.
        test.Engine.StepSeconds(2f, 0.02f);
        Assert.All(fracture.Pieces, p => Assert.True(p.IsDestroyed));
    }

    /// <summary>
    /// The field stays on the default layer. A mask of "Default" therefore feels it, "Pull" without
    /// delay does not, and "Pull" after 0.5 seconds still feels it during the first ten steps.
    /// </summary>
    [Theory]
    [InlineData("Default", 0f, true)]
    [InlineData("Pull", 0f, false)]
    [InlineData("Pull", 0.5f, true)]
    public void ParticlesFeelOnlyTheFieldsOfTheirInfluenceLayer(string layerName, float delay, bool movedAtOnce)
    {
        using var test = new TestEngine();
        // The name must be registered before the component and GetMask look the layer up by it.
        PhysicsWorld.Of(test.Engine).LayerNames.SetName(8, "Pull");
        var field = new GameObject("Field").AddComponent<ParticleForceField>();
        field.Transform.Position = new Vector3(2f, 0f, 0f);
        field.Strength = 40f;
        field.Radius = 5f;

        var go = new GameObject("Sparks");
        go.SetActive(false);
        var particles = go.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.SimulationSpace = ParticleSpace.World;
        // With no speed of its own, the particle moves along X only if the field at X = 2 pulls
        // it.
        particles.StartSpeed = 0f;
        particles.StartLifetime = 10f;
        particles.Shape.Shape = ParticleShape.Point;
        particles.ExternalForces.Enabled = true;
        var change = go.AddComponent<ChangeInfluenceMaskWhenCreated>();
        change._layerMaskAsString = layerName;
        change._afterDelay = delay;
        go.SetActive(true);
        particles.Emit(1);
        test.Step(10);
        Assert.Equal(movedAtOnce, particles.Particles[0].Position.X > 0.01f);

        // After the delay the mask holds only the named layer: a field on the default layer no longer pulls.
        test.Engine.StepSeconds(0.6f);
        int expected = LayerMask.GetMask(layerName);
        Assert.Equal(expected, particles.ExternalForces.InfluenceMask);
    }
}
