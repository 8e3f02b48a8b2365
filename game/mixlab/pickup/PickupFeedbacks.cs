/*
 * Adds a feedback sequence to the ingredient, pairing a scale punch on its model with a burst of
 * sparks, and returns it without playing it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Effects;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>What a pick-up shows: the model springs in the hand and a few sparks in its colour fly off.</summary>
public static class PickupFeedbacks
{
    public static FeedbackSequence Build(GameObject ingredient, Transform model, Color color)
    {
        var feedback = ingredient.AddComponent<FeedbackSequence>();
        var sparks = LabKit.Particles("Pickup Sparks", ingredient.Transform, new Vector3(0f, 0.4f, 0f));
        sparks.Looping = false;
        sparks.PlayOnAwake = false;
        // With no steady rate, no loop and no play on awake, the sparks come only from the burst
        // of 10 added below.
        sparks.RateOverTime = 0f;
        sparks.StartLifetime = ParticleValue.Between(0.25f, 0.45f);
        sparks.StartSpeed = ParticleValue.Between(2f, 3.5f);
        sparks.StartSize = ParticleValue.Between(0.06f, 0.12f);
        sparks.StartColor = ParticleColor.Between(color, Color.White);
        sparks.Blend = ParticleBlend.Additive;
        sparks.Shape.Shape = ParticleShape.Sphere;
        sparks.Shape.Radius = 0.3f;
        sparks.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
        // Simulated in world space, sparks already out don't follow the ingredient when it moves.
        sparks.SimulationSpace = ParticleSpace.World;
        // The lambda delays the punch until the feedback runs it; the last 0.35 repeats the
        // punch's length, so change both together.
        feedback.Add(new TweenFeedback("Spring", 0f, () => model.TweenPunchScale(new Vector3(0.25f), 0.35f, 6, 0.6f), 0.35f));
        feedback.Add(new ParticlesFeedback("Sparks", 0f, sparks, Burst: 10));
        return feedback;
    }
}
