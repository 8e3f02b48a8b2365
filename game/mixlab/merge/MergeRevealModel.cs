using System.Numerics;
using Capeling.Engine;

/// <summary>Places a display model made for a reveal under its dialog's positioner .</summary>
public static class MergeRevealModel
{
    public static void Place(HeroVisuals model, Transform? positioner)
    {
        if (positioner == null) return;
        model.Transform.SetParent(positioner, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Lets the player spin the model once the delay has passed (unless it already spins).</summary>
    public static void AddSpin(HeroVisuals model, float delaySeconds)
    {
        if (model.GetComponent<SpinHandler>() != null) return;
        model.GameObject.AddComponent<SpinHandler>().Init(delaySeconds);
    }
}
