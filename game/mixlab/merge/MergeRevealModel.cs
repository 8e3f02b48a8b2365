using Capeling.Engine;

/// <summary>Puts a display model made for a reveal on a stage of its own, whose picture the reveal's layer shows.</summary>
public static class MergeRevealModel
{
    /// <summary>
    /// A new stage holding the model, its picture in the reveal's raw image; the reveal's camera holder is the
    /// stage's camera unless the scene gave it one.
    /// </summary>
    public static MergeRevealStage Stage(HeroVisuals model, MergeEffectBehaviour? effect)
    {
        var stage = MergeRevealStage.Create(effect != null ? effect.HeroPicture : null);
        stage.Place(model);
        if (effect != null && effect.CameraHolder == null && stage.Camera != null) effect.CameraHolder = stage.Camera.Transform;
        return stage;
    }

    /// <summary>Lets the player spin the model once the delay has passed (unless it already spins).</summary>
    public static void AddSpin(HeroVisuals model, float delaySeconds)
    {
        if (model.GetComponent<SpinHandler>() != null) return;
        model.GameObject.AddComponent<SpinHandler>().Init(delaySeconds);
    }
}
