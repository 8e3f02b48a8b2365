/*
 * Follows interactor positions from their components into the built frame. The test steps the
 * engine before each Build so the components can publish their state, then checks the numbers in
 * the frame and which surfaces are marked as reacting to them.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

public sealed class ShaderInteractorFrameTests
{
    [Fact]
    public void TheFrameCarriesTheInteractorsToTheReceivingSurfaces_AndOneThatLeavesStopsPressing()
    {
        using var f = new RenderingFixture();
        f.AddCamera(new Vector3(0f, 5f, -10f), Vector3.Zero);
        var receiving = new Material("Grass", Palette.Grass);
        // The value 1 marks the material as a receiver. Rock leaves it unset, so its item must not
        // react.
        receiving.SetFloat(ShaderGlobals.InteractorReceiverProperty, 1f);
        f.AddShape("Ground", Vector3.Zero, material: receiving);
        f.AddShape("Rock", new Vector3(2f, 0f, 0f), material: new Material("Rock", Palette.Rock));
        var interactors = new List<ShaderInteractorPosition>();
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("Hero " + i);
            go.Transform.Position = new Vector3(i, 0f, 1f);
            var it = go.AddComponent<ShaderInteractorPosition>();
            it.radius = 0.5f + i;
            interactors.Add(it);
        }
        var holder = new GameObject("Holder").AddComponent<ShaderInteractorHolder>();
        holder.shapeCutoff = 0.2f;
        f.Engine.StepFrames(1, 1f / 60f);

        var frame = f.Build();
        Assert.Equal(3, frame.InteractorCount);
        // An interactor is packed as position and radius: the third stands at (2, 0, 1) with
        // radius 0.5 + 2 = 2.5.
        Assert.Equal(new Vector4(2f, 0f, 1f, 2.5f), frame.Interactors[2]);
        Assert.Equal(0.2f, frame.ShapeCutoff);
        // The holder was given no smoothness, so this is its default.
        Assert.Equal(0.1f, frame.ShapeSmoothness);
        var items = frame.Views[0].Opaque;
        Assert.True(items.Single(i => i.Renderer.Name == "Ground").ReactsToInteractors);
        Assert.False(items.Single(i => i.Renderer.Name == "Rock").ReactsToInteractors);

        interactors[2].GameObject.SetActive(false);
        f.Engine.StepFrames(1, 1f / 60f);
        frame = f.Build();
        Assert.Equal(2, frame.InteractorCount);
        // The freed slot is cleared as well as left out of the count, so a reader that goes past
        // the count finds radius 0.
        Assert.Equal(0f, frame.Interactors[2].W);
        Assert.Empty(f.Errors);
    }
}
